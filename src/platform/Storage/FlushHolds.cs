namespace Platform.Storage;

/// <summary>
/// The count of a store's flush holds: while one is open a flush is only noted, and the last hold to end asks for the
/// one flush that covers them all.
/// </summary>
public sealed class FlushHolds
{
    private int holds;
    private bool asked;

    public void Hold() => holds++;

    /// <summary>True when the flush should happen now; false when a hold defers it.</summary>
    public bool FlushNow()
    {
        if (holds == 0) return true;
        asked = true;
        return false;
    }

    /// <summary>Ends a hold; true when it was the last one and a flush was asked for under it.</summary>
    public bool Release()
    {
        if (holds == 0 || --holds > 0 || !asked) return false;
        asked = false;
        return true;
    }
}
