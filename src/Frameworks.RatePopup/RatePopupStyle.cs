using Engine.Assets;
using Engine.Rendering;
using Localization;

namespace Frameworks.RatePopup;

/// <summary>The look the game hands the popup: its palette, pictures and texts.</summary>
public sealed record RatePopupStyle
{
    public Color Backdrop { get; init; } = Color.Hex("#2A160EA6");

    public Color Paper { get; init; } = Color.Hex("#FFF7EA");

    public Color Shadow { get; init; } = Color.Hex("#3A1E1259");

    public Color Ink { get; init; } = Color.Hex("#4A2E24");

    public Color SoftInk { get; init; } = Color.Hex("#7A5A4C");

    public Color Accent { get; init; } = Color.Hex("#FF8A3D");

    public Color AccentDeep { get; init; } = Color.Hex("#C9561C");

    public Color CloseFace { get; init; } = Color.White;

    /// <summary>Tint of a star that is not chosen.</summary>
    public Color EmptyStar { get; init; } = Color.Hex("#4A2E2440");

    public Picture? Star { get; init; }

    public Picture? CloseIcon { get; init; }

    /// <summary>The title's key in the string tables.</summary>
    public string Title { get; init; } = TextKey.RateTitle;

    public string Prompt { get; init; } = TextKey.RatePrompt;

    public string ApplyCaption { get; init; } = TextKey.RateApply;
}
