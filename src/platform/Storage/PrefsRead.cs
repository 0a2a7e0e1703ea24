namespace Platform.Storage;

/// <summary>What reading the save file found; <see cref="Detail"/> says why for anything but a plain read.</summary>
internal sealed record PrefsRead(PrefsReadOutcome Outcome, byte[] Bytes, string Detail)
{
    public static PrefsRead Of(PrefsReadOutcome outcome, string detail) => new(outcome, [], detail);
}
