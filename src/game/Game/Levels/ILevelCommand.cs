/*
 * An action without arguments or result, distinct in type from the ILevelCommand in
 * Game.Levels.Commands.
 */
namespace Game.Levels;

public interface ILevelCommand
{
    void Execute();
}
