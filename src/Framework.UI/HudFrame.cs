using Engine.Scenes;

namespace Framework.UI;

/// <summary>
/// The HUD's zones as built in one canvas by <see cref="HudZones.Build"/>: each is an object laid out in the safe
/// area; a HUD piece goes inside its zone and stays there. The side column has a slot for each of its buttons.
/// </summary>
public sealed record HudFrame(SceneObject TopBar, SceneObject Markers, SceneObject Map, SceneObject HintSlot, SceneObject ListSlot, SceneObject Bottom);
