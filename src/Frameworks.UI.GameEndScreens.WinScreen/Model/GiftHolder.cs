using System.Text.Json.Nodes;
using Engine.Diagnostics;
using PlayerData;

namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>The persisted gift meter and the index of the last gift opened.</summary>
public sealed class GiftHolder : PlayerDataHolder
{
    private int currentGiftIndex = -1;
    private readonly GiftsProvider giftsProvider;

    public GiftHolder(GiftsProvider giftsProvider)
    {
        ArgumentNullException.ThrowIfNull(giftsProvider);
        this.giftsProvider = giftsProvider;
    }

    /// <summary>The gift meter: 0 is empty, 1 or more is full; it has no upper cap.</summary>
    public float Progress01 { get; private set; }

    public bool ReadyToOpen => Progress01 >= 1.0f;

    /// <summary>The gift the meter is filling for.</summary>
    public Gift? GetNextGift() => giftsProvider.GetGift(currentGiftIndex + 1L);

    /// <summary>Every gift opened so far, in order of opening.</summary>
    public List<Gift> GetUnlockedGifts() => giftsProvider.GetAllGiftsForLevel(currentGiftIndex);

    public void IncrementProgress(float progress01)
    {
        // A non-finite meter could not be written to the stored document at all.
        if (!float.IsFinite(progress01))
        {
            Log.Warning($"Gift meter increment {progress01} ignored");
            return;
        }
        Progress01 += progress01;
        FireValueChangeEvent();
    }

    /// <summary>Opens the next gift: its handler runs while the index still points at the previous gift.</summary>
    /// <param name="activate">Has no effect.</param>
    public void Open(bool activate)
    {
        GetNextGift()?.UnlockHandler.UnlockGift();
        Progress01 = 0;
        currentGiftIndex = Saturating.Add(currentGiftIndex, 1);
        FireValueChangeEvent();
    }

    /// <summary>Empties the meter and keeps the index, so the same gift fills again.</summary>
    public void Discard()
    {
        Progress01 = 0;
        FireValueChangeEvent();
    }

    public override void SerializeInto(JsonObject token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.Add("gp01", Progress01);
        token.Add("cgi", currentGiftIndex);
    }

    public override bool ApplyData(JsonObject token)
    {
        var readable = ReadMember(token, "gp01", 0f, out var progress);
        readable &= ReadMember(token, "cgi", -1, -1, int.MaxValue, out var index);
        Progress01 = progress;
        currentGiftIndex = index;
        return readable;
    }
}
