/*
 * The action CommandsRunner calls, synchronously, when its state is executed.
 */
namespace Game.Levels.Commands;

public interface ILevelCommand
{
    void Execute();
}
