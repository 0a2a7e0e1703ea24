/*
 * Keeps a list of commands per level state and runs them in the order they were added, creating a
 * state's list on its first AddCommand.
 */
namespace Game.Levels.Commands;

/// <summary>Lets features hook behaviour onto moments of a level's soul cycle without the level knowing them.</summary>
public sealed class CommandsRunner
{
    private readonly Dictionary<LevelCommandState, List<ILevelCommand>> commands = [];

    public void AddCommand(LevelCommandState state, ILevelCommand command)
    {
        if (!commands.TryGetValue(state, out var list))
        {
            list = [];
            commands[state] = list;
        }
        list.Add(command);
    }

    public void RemoveCommand(LevelCommandState state, ILevelCommand command)
    {
        // Removes by reference and just the first match, so a command added twice still runs once.
        if (!commands.TryGetValue(state, out var list)) return;
        var i = list.FindIndex(c => ReferenceEquals(c, command));
        if (i >= 0) list.RemoveAt(i);
    }

    public bool HasCommand<T>(LevelCommandState state)
    {
        if (!commands.TryGetValue(state, out var list)) return false;
        foreach (var c in list)
        {
            if (c is T) return true;
        }
        return false;
    }

    /// <summary>
    /// A state without commands does nothing. A command must not add or remove commands of the
    /// state being run, because foreach throws when its list changes.
    /// </summary>
    public void ExecuteCommands(LevelCommandState state)
    {
        if (!commands.TryGetValue(state, out var list)) return;
        foreach (var c in list) c.Execute();
    }
}
