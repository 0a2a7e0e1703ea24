using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Screens;

/// <summary>The emoji pictures the common screens use, read from the content's emoji/ui folder.</summary>
public sealed class UiPictures
{
    public Picture? Coin { get; init; }

    public Picture? Gear { get; init; }

    public Picture? Cross { get; init; }

    public Picture? Devil { get; init; }

    public Picture? Lock { get; init; }

    public Picture? SoundOn { get; init; }

    public Picture? SoundOff { get; init; }

    /// <summary>Marks a choice that plays an ad.</summary>
    public Picture? Tv { get; init; }

    public Picture? LightBulb { get; init; }

    public Picture? MoneyBag { get; init; }

    /// <summary>The collection button's trophy.</summary>
    public Picture? Trophy { get; init; }

    /// <summary>Loads from <paramref name="uiFolder"/> (…/content/emoji/ui); a missing file is logged and left out.</summary>
    public static UiPictures Load(string uiFolder) => new()
    {
        Coin = Load(uiFolder, "coin"),
        Gear = Load(uiFolder, "gear"),
        Cross = Load(uiFolder, "cross"),
        Devil = Load(uiFolder, "devil"),
        Lock = Load(uiFolder, "lock"),
        SoundOn = Load(uiFolder, "sound_on"),
        SoundOff = Load(uiFolder, "sound_off"),
        Tv = Load(uiFolder, "tv"),
        LightBulb = Load(uiFolder, "light_bulb"),
        MoneyBag = Load(uiFolder, "money_bag"),
        Trophy = Load(uiFolder, "trophy"),
    };

    private static Picture? Load(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        var picture = Picture.FromPng(name, path);
        if (picture == null) Log.Error($"UI picture missing or not a PNG: \"{path}\"");
        return picture;
    }
}
