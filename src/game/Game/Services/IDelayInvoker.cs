namespace Game.Services;

/// <summary>Calls something later.</summary>
public interface IDelayInvoker
{
    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    void Invoke(Action? action, float seconds);
}
