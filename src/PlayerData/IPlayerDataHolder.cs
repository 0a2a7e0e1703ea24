using System.Text.Json.Nodes;

namespace PlayerData;

/// <summary>A part of the player's state that lives in the one stored document.</summary>
public interface IPlayerDataHolder
{
    /// <summary>Raised after every change that must survive a restart; the store saves on it.</summary>
    event Action? ValueChanged;

    /// <summary>Adds this holder's members to the flat document.</summary>
    void SerializeInto(JsonObject token);

    /// <summary>Reads this holder's members from the document; missing and null members take their defaults.</summary>
    /// <returns>False when a member held a value of the wrong kind (it took its default), so the store keeps the original.</returns>
    bool ApplyData(JsonObject token);
}
