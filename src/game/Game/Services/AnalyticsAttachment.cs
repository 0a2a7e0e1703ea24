/*
 * Holds the replaced and the attached service sets until the first disposal passes both to
 * Analytics.Detach.
 */
namespace Game.Services;

/// <summary>Undoes one <see cref="Analytics.Attach"/>.</summary>
internal sealed class AnalyticsAttachment(GameServices? previous, GameServices services) : IDisposable
{
    private bool disposed;

    public void Dispose()
    {
        // A second run could detach a later attachment of the same services.
        if (disposed) return;
        disposed = true;
        Analytics.Detach(previous, services);
    }
}
