using Engine.Scenes;

namespace UpgradesImpl;

/// <summary>
/// Swaps the judging place's scenery for the location upgrades. The scene starts with the old versions shown and
/// the new ones and the angels hidden; nothing here ever brings an old version back. The window's static layer
/// sees the set of static shapes change and redraws once.
/// </summary>
public sealed class LocationUpgradesController : Component
{
    public SceneObject AngelsLvl1 { get; set; } = null!;

    public SceneObject OldGates { get; set; } = null!;

    public SceneObject NewGates { get; set; } = null!;

    public SceneObject OldHell { get; set; } = null!;

    public SceneObject NewHell { get; set; } = null!;

    public SceneObject OldHeaven { get; set; } = null!;

    public SceneObject NewHeaven { get; set; } = null!;

    public void ShowAngelsLevel1() => AngelsLvl1?.SetActive(true);

    public void ShowGatesUpgrade() => Swap(OldGates, NewGates);

    public void ShowHellUpgrade() => Swap(OldHell, NewHell);

    public void ShowHeavenUpgrade() => Swap(OldHeaven, NewHeaven);

    private void Swap(SceneObject? old, SceneObject? upgraded)
    {
        old?.SetActive(false);
        upgraded?.SetActive(true);
    }
}
