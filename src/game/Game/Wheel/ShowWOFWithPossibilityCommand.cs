using Engine.Core;
using Game.Judging.Characters;
using Game.Levels.Commands;
using ProgressMarkers;

namespace Game.Wheel;

/// <summary>
/// At a soul's arrival, may bring up the wheel: only once three markers are filled, never for a pet, and at most once
/// until a mission is completed (a lost level keeps the wheel used up).
/// </summary>
public sealed class ShowWOFWithPossibilityCommand : ILevelCommand
{
    private readonly CharacterHolder holder;
    private readonly WheelOfFortune wheelOfFortune;
    private readonly ProgressController progressController;
    private readonly RandomSource random;
    private bool wheelShown;

    public ShowWOFWithPossibilityCommand(CharacterHolder holder, WheelOfFortune wheelOfFortune, ProgressController progressController, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(wheelOfFortune);
        ArgumentNullException.ThrowIfNull(progressController);
        ArgumentNullException.ThrowIfNull(random);
        this.holder = holder;
        this.wheelOfFortune = wheelOfFortune;
        this.progressController = progressController;
        this.random = random;
        progressController.MissionComplete += MissionControllerOnMissionCompleteHandler;
    }

    public bool WheelShown => wheelShown;

    /// <summary>The chance threshold after <paramref name="completedMarkers"/>: the wheel comes when a draw exceeds it.</summary>
    public static float Threshold(int completedMarkers) => completedMarkers / -5f * 0.5f + 0.5f;

    public void Execute()
    {
        if (holder.CurrentCharacter is Pet) return;
        var completed = progressController.CompletedMarkers;
        if (completed < 3 || wheelShown) return;
        if (random.Value() > Threshold(completed))
        {
            wheelOfFortune.Show(true);
            wheelShown = true;
        }
    }

    private void MissionControllerOnMissionCompleteHandler() => wheelShown = false;
}
