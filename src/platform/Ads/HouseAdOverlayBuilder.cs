using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Platform.Ads;

/// <summary>Builds the house ad's canvas from plain UI pieces: backdrop, panel, badge, title, picture, countdown, close.</summary>
internal static class HouseAdOverlayBuilder
{
    /// <summary>Above every game window and the consent window.</summary>
    public const int SortOrder = 1000;

    public const string Title = "Soul Sorter Deluxe";
    public const string Tagline = "More souls to judge.\nShinier halos. Hotter hells.";
    public const string Footer = "A house ad from the makers of Soul Sorter";

    private static readonly Color backdrop = Color.Hex("#120C22").WithAlpha(0.94f);
    private static readonly Color panel = Color.Hex("#2E2158");
    private static readonly Color gold = Color.Hex("#FFD166");
    private static readonly Color ink = Color.Hex("#1E1638");
    private static readonly Color soft = Color.Hex("#E9E2FF");
    private static readonly Color track = Color.Hex("#4A3C80");

    public static HouseAdOverlay Build(Scene scene, HouseAdArt art)
    {
        var canvas = Canvas.Create(scene, "HouseAd", SortOrder);
        var root = canvas.SceneObject;
        // Built switched off, so no creation handler runs before its references are set.
        root.SetActive(false);
        var overlay = root.AddComponent<HouseAdOverlay>();

        var back = Box(scene, root, "Backdrop", Vector2.Zero, Vector2.Zero, backdrop);
        back.RectTransform.Stretch();

        var card = Box(scene, root, "Panel", Vector2.Zero, new Vector2(920, 1400), panel, 56);
        var cardObj = card.SceneObject;

        var badge = Box(scene, cardObj, "Badge", Vector2.Zero, new Vector2(120, 64), gold, 20);
        Anchor(badge.RectTransform, new Vector2(0, 1), new Vector2(116, -106));
        Text(scene, badge.SceneObject, "BadgeText", "AD", 44, ink).RectTransform.Stretch();

        var title = Text(scene, cardObj, "Title", Title, 104, gold);
        title.OutlineWidth = 4;
        title.OutlineColor = ink;
        Place(title.RectTransform, new Vector2(0, 450), new Vector2(860, 130));

        var tagline = Text(scene, cardObj, "Tagline", Tagline, 54, soft);
        Place(tagline.RectTransform, new Vector2(0, 310), new Vector2(860, 130));

        var halo = Box(scene, cardObj, "Glow", new Vector2(0, -20), new Vector2(520, 520), Color.Hex("#5B47A8"), 260);
        var hero = scene.CreateObject("Hero", halo.SceneObject).AddComponent<Image>();
        hero.Picture = art.Hero;
        hero.RaycastTarget = false;
        if (art.Hero == null)
        {
            hero.Color = gold;
            hero.CornerRadius = 200;
        }
        Place(hero.RectTransform, Vector2.Zero, new Vector2(380, 380));

        var bar = Box(scene, cardObj, "Track", new Vector2(0, -380), new Vector2(760, 36), track, 18);
        var fill = Box(scene, bar.SceneObject, "Fill", Vector2.Zero, Vector2.Zero, gold, 18);
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        overlay.ProgressFill = fill;

        var countdown = Text(scene, cardObj, "Countdown", "", 60, soft);
        Place(countdown.RectTransform, new Vector2(0, -470), new Vector2(860, 90));

        var footer = Text(scene, cardObj, "Footer", Footer, 40, Color.Hex("#9C8FD0"));
        Place(footer.RectTransform, new Vector2(0, -610), new Vector2(860, 60));
        overlay.Countdown = countdown;

        overlay.CloseButton = CloseButton(scene, cardObj, art.Close);
        return overlay;
    }

    private static Button CloseButton(Scene scene, SceneObject card, Picture? cross)
    {
        var disc = Box(scene, card, "Close", Vector2.Zero, new Vector2(132, 132), Color.White, 66);
        disc.RaycastTarget = true;
        Anchor(disc.RectTransform, new Vector2(1, 1), new Vector2(-106, -106));
        var button = disc.SceneObject.AddComponent<Button>();
        if (cross != null)
        {
            var icon = scene.CreateObject("Cross", disc.SceneObject).AddComponent<Image>();
            icon.Picture = cross;
            icon.RaycastTarget = false;
            Place(icon.RectTransform, Vector2.Zero, new Vector2(76, 76));
        }
        else
        {
            Text(scene, disc.SceneObject, "Cross", "X", 80, ink).RectTransform.Stretch();
        }
        return button;
    }

    private static Image Box(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.PreserveAspect = false;
        Place(image.RectTransform, position, size);
        return image;
    }

    private static Label Text(Scene scene, SceneObject parent, string name, string text, float size, Color color)
    {
        var label = scene.CreateObject(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void Anchor(RectTransform rect, Vector2 corner, Vector2 offset)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.AnchoredPosition = offset;
    }
}
