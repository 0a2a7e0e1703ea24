using PlayerData;

namespace Upgrades.Tests;

/// <summary>A progress holder that can report a change without a won level.</summary>
internal sealed class NudgingProgressHolder() : BaseProgressHolder(0, 10)
{
    public void Nudge() => FireValueChangeEvent();
}
