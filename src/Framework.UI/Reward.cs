namespace Framework.UI;

/// <summary>What a won level pays: its coins, the coins paid instead after a rewarded ad, and its share of the gift meter.</summary>
public sealed record Reward(int Base, int Ads, float GiftProgress);
