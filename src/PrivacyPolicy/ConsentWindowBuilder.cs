/*
 * Creates the whole consent window in code and hands back its ConsentWindow component with the
 * device, policy address and three buttons already set. Build works under a switched-off root and
 * switches it on last. Box makes a coloured rectangle, Text makes a label with its translations,
 * and TextButton puts a Text inside a Box; these and the icon get their position and size through
 * Place. No state is kept between calls, so each call builds another window.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// Builds the consent window on a canvas of its own: a dimmed backdrop that holds the pointer, a panel with an icon,
/// a title, the explanation, two wide link buttons and a large accept button, every text localised.
/// </summary>
public static class ConsentWindowBuilder
{
    private static readonly Color backdrop = Color.Hex("#0F0A1E").WithAlpha(0.78f);
    private static readonly Color paper = Color.Hex("#FFF8EE");
    private static readonly Color ink = Color.Hex("#2E2158");
    private static readonly Color body = Color.Hex("#4A4060");
    private static readonly Color linkFill = Color.Hex("#ECE5FF");
    private static readonly Color linkInk = Color.Hex("#4B3A9C");
    private static readonly Color acceptFill = Color.Hex("#6C4CE0");

    /// <summary>Builds the window, shown; the ads service hides it when it starts.</summary>
    public static ConsentWindow Build(Scene scene, ConsentWindowSetup setup)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(setup);
        var canvas = Canvas.Create(scene, "ConsentWindow", setup.SortOrder);
        var root = canvas.SceneObject;
        // Built switched off, so in a running scene no creation handler runs before its references are set.
        root.SetActive(false);
        var window = root.AddComponent<ConsentWindow>();
        window.Device = setup.Device;
        window.PolicyUrl = setup.PolicyUrl;

        // The zero position and size are only placeholders, since Stretch sets the rectangle
        // afterwards.
        Box(scene, root, "Backdrop", Vector2.Zero, Vector2.Zero, backdrop, 0).RectTransform.Stretch();
        var panel = Box(scene, root, "Panel", Vector2.Zero, new Vector2(940, 1400), paper, 60).SceneObject;

        var icon = scene.CreateObject("Icon", panel).AddComponent<Image>();
        icon.Picture = setup.Icon;
        icon.RaycastTarget = false;
        // Without a picture the icon becomes a plain disc in the accept button's colour: the
        // radius of 90 is half its side of 180, so the two must change together.
        if (setup.Icon == null)
        {
            icon.Color = acceptFill;
            icon.CornerRadius = 90;
        }
        Place(icon.RectTransform, new Vector2(0, 530), new Vector2(180, 180));

        Text(scene, panel, "Title", ConsentTexts.Title, 84, ink, setup, new Vector2(0, 370), new Vector2(880, 110));
        Text(scene, panel, "Body", ConsentTexts.Body, 46, body, setup, new Vector2(0, 150), new Vector2(880, 300));
        // The link buttons sit 150 apart and are 120 high, which leaves a gap of 30 between them;
        // a taller button needs a wider step.
        window.Terms = TextButton(scene, panel, "Terms", ConsentTexts.Terms, setup, new Vector2(0, -160), new Vector2(800, 120), linkFill, linkInk, 46);
        window.Privacy = TextButton(scene, panel, "Privacy", ConsentTexts.Privacy, setup, new Vector2(0, -310), new Vector2(800, 120), linkFill, linkInk, 46);
        window.Accept = TextButton(scene, panel, "Accept", ConsentTexts.Accept, setup, new Vector2(0, -520), new Vector2(800, 180), acceptFill, Color.White, 68);
        // Must stay after the three button assignments, because creation handlers may run from
        // here on.
        root.SetActive(true);
        return window;
    }

    private static Button TextButton(Scene scene, SceneObject parent, string name, ConsentText text, ConsentWindowSetup setup, Vector2 position, Vector2 size, Color fill, Color color, float fontSize)
    {
        // Corners follow the height: a link button 120 high gets a radius of 48, the accept button
        // at 180 gets 72.
        var face = Box(scene, parent, name, position, size, fill, size.Y * 0.4f);
        var button = face.SceneObject.AddComponent<Button>();
        var label = Text(scene, face.SceneObject, "Label", text, fontSize, color, setup, Vector2.Zero, Vector2.Zero);
        label.RectTransform.Stretch();
        return button;
    }

    private static Label Text(Scene scene, SceneObject parent, string name, ConsentText text, float size, Color color, ConsentWindowSetup setup, Vector2 position, Vector2 box)
    {
        var obj = scene.CreateObject(name, parent);
        var label = obj.AddComponent<Label>();
        // The label itself starts with the English text; the translations go to the LocalizedLabel
        // below, entry by entry, which reads the same device as the window.
        label.Text = text.English;
        label.FontSize = size;
        label.Color = color;
        Place(label.RectTransform, position, box);
        var localized = obj.AddComponent<LocalizedLabel>();
        localized.Device = setup.Device;
        foreach (var entry in text.Translations) localized.Values.Add(entry);
        return label;
    }

    private static Image Box(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.PreserveAspect = false;
        Place(image.RectTransform, position, size);
        return image;
    }

    /// <summary>
    /// Leaves anchors and pivot as they are, so a position counts from whatever anchor the new
    /// object has.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
