/*
 * Keeps the previous and the installed services until the first disposal passes both to
 * GameServices.Restore.
 */
namespace Game.Services;

/// <summary>Undoes one <see cref="GameServices.Install"/>.</summary>
internal sealed class ServicesScope(GameServices? previous, GameServices installed) : IDisposable
{
    private bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        // Set before the call, so Restore is not repeated even if it throws.
        disposed = true;
        GameServices.Restore(previous, installed);
    }
}
