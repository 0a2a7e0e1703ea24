/*
 * Assembles the accessibility window in a scene: a modal frame, a column with the title and four
 * toggle buttons, a corner close button and the dialog's settings. Toggle attaches a ComfortToggle
 * to each button, and that component does the flipping and captioning at run time; ComfortWindow
 * handles closing. The caller keeps the returned window to show it, as it hides itself when
 * created.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Screens;

/// <summary>
/// The accessibility window: its title, buttons for calm motion, slower souls, the text size and click to judge, each
/// saying how it stands, and a round close button on the corner. Tab walks them, Enter flips one, Esc closes.
/// </summary>
public static class ComfortWindowBuilder
{
    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);

    public static ComfortWindow Build(Scene scene, UiPictures pictures, ComfortSettings comfort)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(comfort);
        var root = Modal.Build(scene, "Comfort", UiLayers.PagesOverPopUps, Vector2.Zero, new Vector2(880, 1140), out var panel, out var face, out var dialog);
        dialog.PopIn = panel.Transform;
        UiKit.Column(face, new Padding(0, 0, 90, 80), 40);
        UiKit.Text(face, "Title", "", 100, Palette.Ink, top, Vector2.Zero, new Vector2(740, 130)).Keyed(TextKey.AccessibilityTitle);
        // The caption keys passed here are only starting texts; ComfortToggle.Refresh replaces
        // them with the real state, so calm motion reads correctly even though MotionFull is
        // given.
        var motion = Toggle(face, "Motion", ComfortChoice.Motion, TextKey.MotionFull, comfort, Palette.Teal, Palette.TealDeep);
        var souls = Toggle(face, "Souls", ComfortChoice.Souls, TextKey.SoulsUsual, comfort, Palette.Orange, Palette.OrangeDeep);
        var textSize = Toggle(face, "TextSize", ComfortChoice.TextSize, TextKey.TextSize, comfort, Palette.Teal, Palette.TealDeep);
        var click = Toggle(face, "Click", ComfortChoice.Click, TextKey.ClickJudgeOff, comfort, Palette.Orange, Palette.OrangeDeep);

        var closeButton = Modal.CornerClose(face, pictures.Cross);

        dialog.Rank = WindowOrder.Comfort;
        dialog.CancelButtons.Add(closeButton);
        // Listed in the same order as the buttons are created, with the close button last; a new
        // toggle has to be added here as well as to the column.
        dialog.Buttons.AddRange([motion, souls, textSize, click, closeButton]);
        dialog.ClosesOnMenu = true;
        var window = root.AddComponent<ComfortWindow>();
        // Must be set before the window's OnCreate, which adds its listener to Close.
        window.Close = closeButton;
        return window;
    }

    private static Button Toggle(SceneObject face, string name, ComfortChoice choice, string captionKey, ComfortSettings comfort, Color fill, Color deep)
    {
        var button = UiKit.PillButton(face, name, captionKey, fill, deep, middle, Vector2.Zero, new Vector2(720, 170), null, out var caption, out _);
        // The click listener comes from this component's OnCreate, so the four properties below
        // have to be filled in first.
        var toggle = button.SceneObject.AddComponent<ComfortToggle>();
        toggle.Comfort = comfort;
        toggle.Button = button;
        toggle.Caption = caption;
        toggle.Choice = choice;
        return button;
    }
}
