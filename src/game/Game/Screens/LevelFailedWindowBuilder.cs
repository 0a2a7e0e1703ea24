using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Screens;

/// <summary>
/// The window after a wrong judgement: a grinning devil on a badge, "Level N", a friendly line and a large
/// "Try again" button, over a dimmed scene; between them the lesson of the soul that lost the level, when there is
/// one. Made hidden; the level loop fills the lesson and shows it.
/// </summary>
public static class LevelFailedWindowBuilder
{

    /// <summary>The most deeds a lesson row shows; longer dossiers are counted in the line but not drawn whole.</summary>
    public const int LessonSlots = 8;

    private const float DeedSize = 100;
    private const float MarkSize = 54;

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static LevelFailedWindow Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Modal.Build(scene, "LevelFailed", UiLayers.Windows, new Vector2(0, -20), new Vector2(900, 1280), out var panel, out var face, out var dialog);

        // A column under the badge, which rides the panel's top edge; the button keeps to the bottom.
        UiKit.Column(face, new Padding(0, 0, 205, 70), 20);
        var badge = UiKit.Unlaid(UiKit.Box(scene, face, "Badge", top, new Vector2(0, 20), new Vector2(250, 250), middle));
        var badgeFace = UiKit.Raised(badge, Palette.Gold, 125, Palette.GoldDeep, new Vector2(0, -10));
        UiKit.Icon(badgeFace, "Devil", pictures.Devil, middle, new Vector2(0, 4), 180);

        var title = UiKit.Text(face, "Title", "", 150, Palette.Ink, top, Vector2.Zero, new Vector2(820, 170)).Keyed(TextKey.LevelNumber);
        var headline = UiKit.Text(face, "Headline", "", 80, Palette.Coral, top, Vector2.Zero, new Vector2(820, 100)).Keyed(TextKey.FailedHeadline);
        headline.OutlineWidth = 3;
        headline.OutlineColor = Palette.Paper;
        var comfort = UiKit.Text(face, "Comfort", "", 56, Palette.SoftInk, top, Vector2.Zero, new Vector2(820, 140)).Keyed(TextKey.FailedComfort);
        TextRooms.GrowTaller(comfort, 240);
        var lesson = UiKit.Box(scene, face, "Lesson", top, Vector2.Zero, new Vector2(820, 220));
        var slots = Lesson(scene, lesson, out var line);
        lesson.SetActive(false);
        UiKit.Spacer(face);

        var retry = UiKit.PillButton(face, "TryAgain", TextKey.TryAgain, Palette.Orange, Palette.OrangeDeep, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(680, 200));

        // "Try again" is the window's one choice: Enter presses it, Esc has nothing to close.
        dialog.Rank = WindowOrder.LevelEnd;
        dialog.WaitsForOthers = false;
        dialog.MainButtons.Add(retry);
        var window = root.AddComponent<LevelFailedWindow>();
        window.Level = title;
        window.CloseButton = retry;
        window.Panel = panel.RectTransform;
        window.Lesson = lesson;
        window.LessonSlots = slots;
        window.LessonLine = line;
        // Hidden until a level is lost; showing it creates it and wires its button.
        root.SetActive(false);
        return window;
    }

    // A row of deeds, each with its mark under it, over the line that adds them up.
    private static LessonSlot[] Lesson(Scene scene, SceneObject lesson, out Label line)
    {
        UiKit.Column(lesson, new Padding(0, 0, 0, 0), 10);
        var row = UiKit.Row(lesson, "Deeds", new Vector2(820, DeedSize + MarkSize + 8), 8);
        var slots = new LessonSlot[LessonSlots];
        for (var i = 0; i < slots.Length; i++)
        {
            var cell = UiKit.Centered(row.SceneObject, "Deed", Vector2.Zero, new Vector2(DeedSize, DeedSize + MarkSize + 8));
            var slot = cell.AddComponent<LessonSlot>();
            slot.Picture = UiKit.Picture(cell, "Picture", null, top, Vector2.Zero, new Vector2(DeedSize, DeedSize));
            slot.Picture.RectTransform.AnchoredPosition = new Vector2(0, -DeedSize / 2);
            var mark = UiKit.Panel(cell, "Mark", Vector2.Zero, new Vector2(MarkSize, MarkSize), Palette.Watch);
            mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = mark.RectTransform.Pivot = new Vector2(0.5f, 0f);
            mark.RaycastTarget = false;
            slot.Mark = mark;
            slot.Sign = UiKit.FillText(mark.SceneObject, "Sign", "+", 48, Color.White);
            // A larger sign gets a larger mark, and the row and the lesson make room under the deeds.
            TextRooms.Grow(slot.Sign, new Vector2(MarkSize * 2, MarkSize * 2), mark.RectTransform);
            TextRooms.GrowTaller(slot.Sign, MarkSize * 2, cell.Rect, row.RectTransform, lesson.Rect);
            slots[i] = slot;
        }
        line = UiKit.Text(lesson, "Line", "", 60, Palette.Ink, top, Vector2.Zero, new Vector2(820, 76));
        return slots;
    }
}
