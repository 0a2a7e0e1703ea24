using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>What <see cref="HudBuilder"/> made: the canvas, the coin counter and the settings button.</summary>
public sealed record Hud(Canvas Canvas, CurrencyView Coins, OpenSettingsButton Settings);
