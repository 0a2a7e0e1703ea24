/*
 * Puts one command into the level's runner for the ReachedCameraDestination state and takes it out
 * again, as FeaturesService calls Activate and Deactivate at level starts.
 */
using Engine.Diagnostics;
using Frameworks.LevelFeatures;
using Game.Levels;
using Game.Levels.Commands;

namespace CoreGameProgressableFeatures;

/// <summary>Arms the wheel's command at a soul's arrival in one level (the mission level in the plan).</summary>
public sealed class WheelOfFortuneFeature : IFeatureProvider
{
    private readonly BaseGameLevel baseGameLevel;
    private readonly ILevelCommand command;

    public WheelOfFortuneFeature(BaseGameLevel baseGameLevel, ILevelCommand command)
    {
        ArgumentNullException.ThrowIfNull(baseGameLevel);
        ArgumentNullException.ThrowIfNull(command);
        this.baseGameLevel = baseGameLevel;
        this.command = command;
    }

    public void Activate()
    {
        baseGameLevel.CommandsRunner.AddCommand(LevelCommandState.ReachedCameraDestination, command);
        Log.Info("WheelOfFortuneFeature active");
    }

    /// <summary>
    /// Runs before the next Activate, so replaying index 5 removes the command before adding it
    /// again. It can also run without Activate, when an earlier feature threw.
    /// </summary>
    public void Deactivate()
    {
        baseGameLevel.CommandsRunner.RemoveCommand(LevelCommandState.ReachedCameraDestination, command);
        Log.Info("WheelOfFortuneFeature inactive");
    }
}
