/*
 * Holds the name each synthesised clip is given when Synth.Clip builds it; SoundBank picks clips
 * by position, so renaming one changes what the audio receives, not which clip a property gets.
 */
namespace Game.Feedback;

/// <summary>The names of the game's sounds, as the audio and its recordings know them.</summary>
public static class SoundNames
{
    public const string PickUp = "pick-up";
    public const string DropHeaven = "drop-heaven";
    public const string DropHell = "drop-hell";
    public const string SpringBack = "spring-back";
    public const string Correct = "correct";
    public const string Marker = "marker";
    public const string Wrong = "wrong";
    public const string LevelWon = "level-won";
    public const string LevelLost = "level-lost";
    public const string Coins = "coins";
    public const string Button = "button";
    public const string DossierFlip = "dossier-flip";
    public const string GiftReady = "gift-ready";
    public const string GiftOpened = "gift-opened";
    public const string Curtain = "curtain";
    /// <summary>
    /// Used by MusicBed, while the other names are used by SoundBank's own makers.
    /// </summary>
    public const string Music = "music";
}
