/*
 * Dresses the shared rate popup in the game's colours and wording, and connects it to the host's
 * services taken from the context. RatePopupBuilder does the actual building.
 */
using Engine.Assets;
using Engine.Scenes;
using Frameworks.RatePopup;
using Game.Scenes;

namespace Game.Screens;

/// <summary>The rate popup in the game's look, above the game's windows and below the consent window and the ads.</summary>
internal static class RatePopupScreen
{
    public const int SortOrder = 800;

    public static RatePopup Build(Scene scene, GameContext context, Picture? star, Picture? cross)
    {
        // The star and cross pictures may be null and are passed on as they are.
        var style = new RatePopupStyle
        {
            Backdrop = UiStyle.Backdrop,
            Paper = UiStyle.Paper,
            Shadow = UiStyle.Shadow,
            Ink = UiStyle.Ink,
            SoftInk = UiStyle.SoftInk,
            Accent = UiStyle.Orange,
            AccentDeep = UiStyle.OrangeDeep,
            Star = star,
            CloseIcon = cross,
            Title = "Enjoying Soul Sorter?",
            Prompt = "Tap a star to rate the game",
        };
        var services = new RatePopupServices(context.Store, context.Device, context.WallClock);
        // The sort order travels in the setup, so changing the constant moves the popup among the
        // other layers.
        return RatePopupBuilder.Build(scene, new RatePopupSetup(services, style, SortOrder));
    }
}
