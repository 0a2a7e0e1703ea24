namespace PlayerData;

/// <summary>Counter arithmetic that stops at the ends of int instead of wrapping to the other sign.</summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
