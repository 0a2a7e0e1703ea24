using Engine.Scenes;

namespace Framework.UI;

/// <summary>
/// The HUD's zones as built in one canvas by <see cref="HudZones.Build"/>: each is an object laid out in the safe
/// area; a HUD piece goes inside its zone and stays there. The side column has a slot for each of its buttons.
/// </summary>
public sealed record HudFrame(SceneObject SafeArea, SceneObject TopBar, SceneObject Markers, SceneObject Map, SceneObject Side, SceneObject Bottom,
    SceneObject HintSlot, SceneObject ListSlot)
{
    public SceneObject this[HudZone zone] => zone switch
    {
        HudZone.TopBar => TopBar,
        HudZone.Markers => Markers,
        HudZone.Map => Map,
        HudZone.Side => Side,
        HudZone.Bottom => Bottom,
        _ => throw new ArgumentOutOfRangeException(nameof(zone), zone, "Not a HUD zone."),
    };
}
