using Engine.Scenes;

namespace UpgradesImpl;

/// <summary>
/// Swaps the judging place's scenery for the location upgrades. The scene starts with the old versions shown and
/// the new ones and the angels hidden; nothing here ever brings an old version back. The window's static layer
/// sees the set of static shapes change and redraws once.
/// </summary>
public sealed class LocationUpgradesController : Component
{
    public SceneObject? AngelsLvl1 { get; set; }

    public SceneObject? OldGates { get; set; }

    public SceneObject? NewGates { get; set; }

    public SceneObject? OldHell { get; set; }

    public SceneObject? NewHell { get; set; }

    public SceneObject? OldHeaven { get; set; }

    public SceneObject? NewHeaven { get; set; }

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
