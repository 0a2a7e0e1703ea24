using System.Text.Json.Nodes;

namespace PlayerData;

/// <summary>The soft currency; a purchase may leave it negative, and it stops at the ends of int instead of wrapping.</summary>
public sealed class CurrencyHolder : PlayerDataHolder
{
    private const int StartingCurrency = 25;

    public int Currency { get; private set; }

    /// <summary>Raised with the new total after every change.</summary>
    public event Action<int>? CurrencyChange;

    public void AddCurrency(int value)
    {
        Currency = Saturating.Add(Currency, value);
        FireValueChangeEvent();
        CurrencyChange?.Invoke(Currency);
    }

    /// <summary>Changes the total without saving; the next save of any holder writes it.</summary>
    public void AddCurrencyNoSave(int value)
    {
        Currency = Saturating.Add(Currency, value);
        CurrencyChange?.Invoke(Currency);
    }

    public override void SerializeInto(JsonObject token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.Add("c", Currency);
    }

    public override bool ApplyData(JsonObject token)
    {
        var readable = ReadMember(token, "c", StartingCurrency, out var currency);
        Currency = currency;
        return readable;
    }
}
