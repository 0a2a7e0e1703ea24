using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Frameworks.PrivacyPolicy;

/// <summary>
/// Builds the consent window on a canvas of its own: a dimmed backdrop that holds the pointer, a panel with an icon,
/// a title, the explanation, two wide link buttons, a large accept button and a quieter "No, thanks" under it, every
/// text localised.
/// </summary>
public static class ConsentWindowBuilder
{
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

        var panel = UiKit.Panel(root, "Panel", Vector2.Zero, new Vector2(940, 1560), Palette.ConsentPaper, 60).SceneObject;
        // The lock, the title and the text, then the two links and, a little apart, the accept button.
        // Larger text makes the text and the buttons taller, and then the panel, as far as the screen allows.
        var column = UiKit.Column(panel, new Padding(0, 0, 80, 90), 30);
        column.GrowTarget = panel.Rect;
        column.MostGrowth = ScreenInfo.ReferenceSize.Y - 1560 - 40;

        var icon = UiKit.Picture(panel, "Icon", setup.Icon, UiKit.Center, Vector2.Zero, new Vector2(180, 180));
        if (setup.Icon == null)
        {
            icon.Color = Palette.Accept;
            icon.CornerRadius = 90;
        }

        Text(panel, "Title", TextKey.ConsentTitle, 84, Palette.ConsentInk, setup, Vector2.Zero, new Vector2(880, 110));
        Text(panel, "Body", TextKey.ConsentBody, 46, Palette.ConsentBody, setup, Vector2.Zero, new Vector2(880, 300));
        UiKit.Spacer(panel);
        window.Terms = TextButton(panel, "Terms", TextKey.ConsentTerms, setup, Vector2.Zero, new Vector2(800, 120), Palette.LinkFill, Palette.LinkInk, 46);
        window.Privacy = TextButton(panel, "Privacy", TextKey.ConsentPrivacy, setup, Vector2.Zero, new Vector2(800, 120), Palette.LinkFill, Palette.LinkInk, 46);
        UiKit.Spacer(panel);
        window.Accept = TextButton(panel, "Accept", TextKey.ConsentAccept, setup, Vector2.Zero, new Vector2(800, 180), Palette.Accept, Color.White, 68);
        window.Decline = TextButton(panel, "Decline", TextKey.ConsentDecline, setup, Vector2.Zero, new Vector2(800, 120), Palette.DeclineFill, Palette.Decline, 50);
        column.KeepBuiltOverrun();
        // Enter accepts and Esc says no, thanks: either answer is a real one, and the window does not come back.
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = WindowOrder.Consent;
        dialog.Dim = Palette.ConsentBackdrop;
        dialog.PopIn = panel.Transform;
        dialog.MainButtons.Add(window.Accept);
        dialog.CancelButtons.Add(window.Decline);
        dialog.Buttons.AddRange([window.Terms, window.Privacy, window.Accept, window.Decline]);
        root.SetActive(true);
        return window;
    }

    private static Button TextButton(SceneObject parent, string name, string textKey, ConsentWindowSetup setup, Vector2 position, Vector2 size, Color fill, Color color, float fontSize)
    {
        var face = UiKit.Panel(parent, name, position, size, fill, size.Y * 0.4f).SceneObject;
        var button = face.AddComponent<Button>();
        var label = UiKit.FillText(face, "Label", "", fontSize, color);
        Localize(label, textKey, setup);
        TextRooms.GrowTaller(label, size.Y * 2, face.Rect);
        return button;
    }

    private static void Text(SceneObject parent, string name, string textKey, float size, Color color, ConsentWindowSetup setup, Vector2 position, Vector2 box)
    {
        var label = UiKit.Text(parent, name, "", size, color, UiKit.Center, position, box);
        Localize(label, textKey, setup);
        TextRooms.GrowTaller(label, box.Y * 2);
    }

    /// <summary>The English text, configured; every other language's from the string tables, picked as the window opens.</summary>
    private static void Localize(Label label, string textKey, ConsentWindowSetup setup)
    {
        label.Text = StringTable.In(Languages.English, textKey);
        var localized = label.SceneObject.AddComponent<LocalizedLabel>();
        localized.Device = setup.Device;
        foreach (var language in Languages.Codes)
        {
            if (language != Languages.English) localized.Values.Add(new LocalizedLabel.LocalizationKV(language, StringTable.In(language, textKey)));
        }
    }
}
