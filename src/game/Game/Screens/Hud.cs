using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>What <see cref="HudBuilder"/> made: its zones, the coin counter, the settings button and the level label.</summary>
public sealed record Hud(HudFrame Zones, CurrencyView Coins, OpenSettingsButton Settings, Label Level);
