using Game.Judging.Dragging;

namespace Game.Levels;

/// <summary>The free-play level of a newly unlocked special character: one soul, and any zone wins.</summary>
public sealed class SpecialGameLevel : HellHeavenLevel
{
    private const float WinDelay = 1.5f;

    public override int Reward => 30;

    public override LevelType Type => LevelType.FreePlaySingleCharacter;

    public override bool IsSpecial => true;

    public override void StartLevel() => SpawnNext();

    protected override void SelectZone(bool isHell, SelectionZone zone)
    {
        SendSoulTo(zone);
        Scene.Tweens.DelayedCall(WinDelay, () => ReportLevelEnd(true), unscaled: true, owner: SceneObject);
    }
}
