/*
 * Builds a canvas on the curtain layer with a LoadScreen that holds two mirrored halves, each with
 * a title word and, if given, a picture. Half makes both sides from the same code; the anchor,
 * offset, colour and text anchor passed in make the mirror image.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Flow;

namespace Game.Scenes;

/// <summary>Builds the two-part curtain, closed, on top of everything else.</summary>
public static class CurtainBuilder
{
    public static LoadScreen Build(Scene scene, Picture? left, Picture? right)
    {
        var canvas = Canvas.Create(scene, "Curtain Canvas", UiLayers.Curtain);
        var root = scene.CreateObject("Load Screen", canvas.SceneObject);
        root.RectTransform!.Stretch();
        var curtain = root.AddComponent<LoadScreen>();
        // The offset 270 is half of a panel's 540 width, so with a centred pivot the left half
        // covers 0 to 540 from the left edge, and -270 does the same from the right. The text
        // anchors point at the inner edges, so the two words meet at the seam.
        curtain.Left = Half(scene, root, "Left", 0, 270, Palette.CurtainNight, "Soul", left, new Vector2(1, 0.5f));
        curtain.Right = Half(scene, root, "Right", 1, -270, Palette.CurtainDawn, "Sorter", right, new Vector2(0, 0.5f));
        return curtain;
    }

    private static RectTransform Half(Scene scene, SceneObject parent, string name, float anchorX, float closedX,
        Color color, string word, Picture? picture, Vector2 textAnchor)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(anchorX, 0);
        rect.AnchorMax = new Vector2(anchorX, 1);
        // The anchors already span the full height, so a height delta of 0 keeps it.
        rect.SizeDelta = new Vector2(540, 0);
        rect.AnchoredPosition = new Vector2(closedX, 0);
        obj.AddComponent<Image>().Color = color;

        var label = scene.CreateObject(name + " Title", obj).RectTransform!;
        label.AnchorMin = label.AnchorMax = textAnchor;
        label.Pivot = textAnchor;
        label.SizeDelta = new Vector2(500, 160);
        label.AnchoredPosition = new Vector2(0, -40);
        var text = label.SceneObject.AddComponent<Label>();
        text.Text = word;
        text.FontSize = 150;
        // An anchorX of 0 marks the left half. Its word is aligned right, towards the seam, and
        // each word takes the other half's colour to stand out.
        text.Align = anchorX == 0 ? TextAlign.Right : TextAlign.Left;
        text.Color = anchorX == 0 ? Palette.CurtainDawn : Palette.CurtainNight;

        // Without a picture no icon object is made, as an Image with no picture would show as a
        // plain square.
        if (picture != null)
        {
            var icon = scene.CreateObject(name + " Icon", obj).RectTransform!;
            icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
            icon.SizeDelta = new Vector2(260, 260);
            icon.AnchoredPosition = new Vector2(0, 220);
            icon.SceneObject.AddComponent<Image>().Picture = picture;
        }
        return rect;
    }
}
