namespace PlayerData;

/// <summary>What a look-up of one member found.</summary>
public enum JsonMemberState
{
    Missing,
    Null,
    Read,
    WrongKind,
}
