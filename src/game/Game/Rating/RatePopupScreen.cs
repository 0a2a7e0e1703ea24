/*
 * Builds the rate popup by filling a style from the game's palette, its pictures and two fixed
 * texts, then handing that style, the caller's services and the pop-up layer to the shared popup
 * builder.
 */
using Engine.Assets;
using Engine.Scenes;
using Framework.UI;
using Frameworks.RatePopup;

namespace Game.Rating;

/// <summary>The rate popup in the game's warm look, on the pop-up layer over the end-of-level windows.</summary>
internal static class RatePopupScreen
{
    public static RatePopup Build(Scene scene, RatePopupServices services, Picture? star, Picture? cross)
    {
        // Star and cross go into the style as they come, null included; nothing here replaces a
        // missing picture.
        var style = new RatePopupStyle
        {
            Backdrop = Palette.Backdrop,
            Paper = Palette.Paper,
            Shadow = Palette.Shadow,
            Ink = Palette.Ink,
            SoftInk = Palette.SoftInk,
            Accent = Palette.Orange,
            AccentDeep = Palette.OrangeDeep,
            Star = star,
            CloseIcon = cross,
            Title = "Enjoying Soul Sorter?",
            Prompt = "Tap a star to rate the game",
        };
        return RatePopupBuilder.Build(scene, new RatePopupSetup(services, style, UiLayers.PopUps) { WindowRank = WindowOrder.RatePopup });
    }
}
