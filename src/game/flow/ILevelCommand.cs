/*
 * Contract for one action that takes no arguments and returns nothing.
 */
namespace Game.Flow;

public interface ILevelCommand
{
    void Execute();
}
