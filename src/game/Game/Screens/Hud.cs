using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>What <see cref="HudBuilder"/> made: the canvas, its zones, the coin counter, the settings button and the level label.</summary>
public sealed record Hud(Canvas Canvas, HudFrame Zones, CurrencyView Coins, OpenSettingsButton Settings, Label Level);
