using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Flow;

/// <summary>
/// Builds the two-part curtain, closed, on top of everything else. Each half is far wider than half a canvas, so it
/// covers a docked canvas of any window shape (up to about 32:9); the curtain moves each half by half its width
/// (closed at +½, open at −½ for the left), so the halves hang from the canvas's middle with their pivots placed to
/// put the inner edges on the middle line when closed and a whole width away when open. The title "Soul Sorter" is
/// centred across the seam on the right half (drawn after the left, so over both) and leaves with it.
/// </summary>
public static class CurtainBuilder
{
    public const float HalfWidth = 3600f;

    public static LoadScreen Build(Scene scene, Picture? left, Picture? right)
    {
        var canvas = Canvas.Create(scene, "Curtain Canvas", UiLayers.Curtain);
        var root = scene.CreateObject("Load Screen", canvas.SceneObject);
        root.Rect.Stretch();
        var curtain = root.AddComponent<LoadScreen>();
        curtain.Left = Half(scene, root, "Left", 0, Palette.CurtainNight, left, new Vector2(1, 0.5f));
        curtain.Right = Half(scene, root, "Right", 1, Palette.CurtainDawn, right, new Vector2(0, 0.5f));
        var title = BuildTitle(scene, curtain.Right.SceneObject).SceneObject.AddComponent<CurtainTitle>();
        title.Label = title.SceneObject.GetComponent<Label>() ?? throw new InvalidOperationException("The curtain's title has no label.");
        title.Half = curtain.Right;
        title.ClosedX = -HalfWidth * 0.5f;
        return curtain;
    }

    // Cream letters with a night outline read on both halves; centred on the right half's inner edge, which is the
    // middle of the screen while the curtain is closed.
    private static Label BuildTitle(Scene scene, SceneObject rightHalf)
    {
        var label = scene.CreateObject("Title", rightHalf).Rect;
        label.AnchorMin = label.AnchorMax = new Vector2(0, 0.5f);
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.SizeDelta = new Vector2(1000, 180);
        label.AnchoredPosition = new Vector2(0, -40);
        var text = label.SceneObject.AddComponent<Label>();
        text.SetText(TextKey.AppTitle);
        text.FontSize = 150;
        text.Align = TextAlign.Center;
        text.Color = Palette.CurtainDawn;
        text.OutlineWidth = 10;
        text.OutlineColor = Palette.CurtainNight;
        return text;
    }

    private static RectTransform Half(Scene scene, SceneObject parent, string name, float anchorX, Color color, Picture? picture, Vector2 textAnchor)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.Rect;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(HalfWidth, 0);
        // Left: min = middle + x − 1.5 w, so x = +½ w puts its right edge on the middle. Right: the mirror image.
        rect.Pivot = new Vector2(anchorX == 0 ? 1.5f : -0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(anchorX == 0 ? HalfWidth * 0.5f : -HalfWidth * 0.5f, 0);
        obj.AddComponent<Image>().Color = color;

        if (picture != null)
        {
            var icon = scene.CreateObject(name + " Icon", obj).Rect;
            icon.AnchorMin = icon.AnchorMax = textAnchor;
            icon.SizeDelta = new Vector2(260, 260);
            icon.AnchoredPosition = new Vector2(anchorX == 0 ? -270 : 270, 220);
            icon.SceneObject.AddComponent<Image>().Picture = picture;
        }
        return rect;
    }
}
