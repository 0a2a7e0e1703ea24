using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Screens;
using Localization;

namespace Game.Credits;

/// <summary>
/// The credits window: a section's heading, its text, and under them the page arrows around "Page 1 of 5", with a round
/// close button on the panel's corner. Reads the credits file that ships beside the game; left inactive until the
/// settings open it.
/// </summary>
public static class CreditsWindowBuilder
{
    /// <summary>More than any credits file needs; a larger one is not the game's.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    /// <summary>The most room a page's text may take; a shorter text sits right under the heading.</summary>
    private static readonly Vector2 BodyBox = new(820, 1120);

    public static CreditsWindow Build(Scene scene, UiPictures pictures, string creditsFile, Picture? left, Picture? right)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Modal.Build(scene, "Credits", UiLayers.PagesOverPopUps, Vector2.Zero, new Vector2(940, 1560), out var panel, out var face, out var dialog);
        dialog.PopIn = panel.Transform;
        UiKit.Column(face, new Padding(0, 0, 70, 60), 24);
        var title = UiKit.Text(face, "Title", "", 84, Palette.Ink, top, Vector2.Zero, new Vector2(740, 110)).Keyed(TextKey.CreditsTitle);
        var body = UiKit.Text(face, "Body", "", 42, Palette.SoftInk, top, Vector2.Zero, BodyBox);
        body.Align = TextAlign.Left;
        // The text itself is a control: with the ring on it, ← and → turn the pages.
        var pageControl = body.SceneObject.AddComponent<Button>();
        UiKit.Spacer(face);

        var row = UiKit.Row(face, "PageRow", new Vector2(820, 140), 30).SceneObject;
        // The arrows keep their places at the row's ends while the other one is away.
        var previous = Arrow(scene, row, "Previous", left, new Vector2(0, 0.5f), new Vector2(90, 0));
        var number = UiKit.Text(row, "PageNumber", "", 52, Palette.Ink, middle, Vector2.Zero, new Vector2(420, 90));
        var next = Arrow(scene, row, "Next", right, new Vector2(1, 0.5f), new Vector2(-90, 0));

        var closeButton = Modal.CornerClose(face, pictures.Cross);

        var window = root.AddComponent<CreditsWindow>();
        // Enter turns on, and closes on the last page; Esc closes at once.
        dialog.Rank = WindowOrder.Credits;
        dialog.MainButtons.AddRange([next, closeButton]);
        dialog.CancelButtons.Add(closeButton);
        dialog.AddAdjustable(pageControl, window.Turn);
        dialog.Buttons.AddRange([previous, next, closeButton]);
        dialog.ClosesOnMenu = true;
        window.Pages = Read(creditsFile);
        window.Title = title;
        window.Body = body;
        window.BodyBox = BodyBox;
        window.PageNumber = number;
        window.Previous = previous;
        window.Next = next;
        window.Close = closeButton;
        root.SetActive(false);
        return window;
    }

    /// <summary>The file's pages; a missing or unreadable file gives one page that says so, with a warning in the log.</summary>
    public static IReadOnlyList<CreditsPage> Read(string creditsFile)
    {
        ArgumentNullException.ThrowIfNull(creditsFile);
        try
        {
            // Where the system can tell, only a plain file is read: a FIFO would hold the start for ever.
            var kind = UnixFiles.Kind(creditsFile, out _, out _) ?? (File.Exists(creditsFile) ? FileKind.Regular : FileKind.Missing);
            var info = new FileInfo(creditsFile);
            if (kind == FileKind.Regular && info.Length <= MaxFileBytes)
            {
                var pages = CreditsPages.Parse(File.ReadAllText(creditsFile), TextKey.CreditsTitle);
                if (pages.Count > 0) return pages;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The credits file {creditsFile} cannot be read: {e.Message}");
            return [Missing];
        }
        Log.Warning($"The credits file {creditsFile} is missing, empty or not a plain file");
        return [Missing];
    }

    private static readonly CreditsPage Missing = new(TextKey.CreditsTitle, TextKey.CreditsMissing) { TitleIsKey = true, BodyIsKey = true };

    private static Button Arrow(Scene scene, SceneObject row, string name, Picture? picture, Vector2 anchor, Vector2 position)
    {
        var obj = UiKit.Unlaid(UiKit.Box(scene, row, name, anchor, position, new Vector2(140, 140), middle));
        var arrowFace = UiKit.Raised(obj, Palette.Teal, 70, Palette.TealDeep, new Vector2(0, -10));
        UiKit.Icon(arrowFace, "Arrow", picture, middle, Vector2.Zero, 90);
        return obj.AddComponent<Button>();
    }
}
