using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Children on top of each other in the same content rectangle, each aligned on both axes (or stretched), the later
/// drawn over the earlier: a title centred on a bar with a button at its right end, a badge on a corner.
/// </summary>
public sealed class LayoutStack : LayoutGroup
{
    private LayoutAlign alignX = LayoutAlign.Center;
    private LayoutAlign alignY = LayoutAlign.Center;

    private protected override void Arrange(Rect content)
    {
        var children = RectTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var child, out var element)) continue;
            var wanted = WantedSize(child, element);
            var (x, w) = AlignIn(element?.AlignX ?? alignX, content.Min.X, content.Max.X, wanted.X, vertical: false);
            var (y, h) = AlignIn(element?.AlignY ?? alignY, content.Min.Y, content.Max.Y, wanted.Y, vertical: true);
            Place(child, new Rect(x, y, w, h));
        }
    }
}
