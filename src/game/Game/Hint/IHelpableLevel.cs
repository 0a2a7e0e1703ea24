namespace Game.Hint;

/// <summary>A level whose current soul can be hinted: it knows the correct side and says when a hint may be offered.</summary>
public interface IHelpableLevel
{
    bool ShouldPassToHell();

    event Action<IHelpableLevel, bool>? HelpAllowed;
}
