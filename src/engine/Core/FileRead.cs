namespace Engine.Core;

/// <summary>What reading one of the game's files found; <see cref="Detail"/> says why for anything but a plain read.</summary>
public sealed record FileRead(FileReadOutcome Outcome, byte[] Bytes, string Detail)
{
    public static FileRead Of(FileReadOutcome outcome, string detail) => new(outcome, [], detail);
}
