using Engine.Core;
namespace Platform.Storage;

/// <summary>What reading the save file found; <see cref="Detail"/> says why for anything but a plain read.</summary>
internal sealed record PrefsRead(PrefsReadOutcome Outcome, byte[] Bytes, string Detail, FileKind Kind = FileKind.Regular)
{
    public static PrefsRead Of(PrefsReadOutcome outcome, string detail, FileKind kind = FileKind.Regular) => new(outcome, [], detail, kind);
}
