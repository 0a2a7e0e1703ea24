/*
 * Counts its Execute calls so that a test can read them.
 */
using Game.Levels.Commands;

namespace Game.Tests.Features;

internal sealed class RecordingCommand : ILevelCommand
{
    public int Runs { get; private set; }

    public void Execute() => Runs++;
}
