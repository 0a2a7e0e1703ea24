namespace Localization;

/// <summary>
/// The name of every text the player sees, as it stands in the <c>Strings</c> tables: a label given one of these shows
/// it in the language of the moment. The tests hold this list and every table to each other, key by key.
/// </summary>
public static class TextKey
{
    /// <summary>The window's title and the curtain's name.</summary>
    public const string AppTitle = "App.Title";

    /// <summary>The level's number: the HUD, the level-complete and level-failed windows.</summary>
    public const string LevelNumber = "Level.Number";

    /// <summary>A number of coins in the HUD's purse.</summary>
    public const string Coins = "Coins.Amount";

    /// <summary>Coins won or offered: the level-complete window, the bribe.</summary>
    public const string CoinsGained = "Coins.Gained";

    /// <summary>The caption under the HUD's hint button.</summary>
    public const string HintButton = "Hint.Button";

    /// <summary>The hint window's title.</summary>
    public const string HintTitle = "Hint.Title";

    /// <summary>The hint window's line under its title.</summary>
    public const string HintExplain = "Hint.Explain";

    /// <summary>The hint window's button that plays an ad.</summary>
    public const string HintWatch = "Hint.Watch";

    /// <summary>A quiet button that turns an offer down.</summary>
    public const string NoThanks = "Common.NoThanks";

    /// <summary>The button that closes a level kind's card.</summary>
    public const string GotIt = "Common.GotIt";

    /// <summary>The rule line under the stairs in the first levels.</summary>
    public const string Rule = "Teach.Rule";

    /// <summary>The line shown the first time a dossier is a tie.</summary>
    public const string Tie = "Teach.Tie";

    /// <summary>The line shown the first time a soul is picked up by a click.</summary>
    public const string ClickHeld = "Teach.ClickHeld";

    /// <summary>The card and banner of the first matching level.</summary>
    public const string MatchingTitle = "Teach.MatchingTitle";

    /// <summary>The matching level's card.</summary>
    public const string MatchingIntro = "Teach.MatchingIntro";

    /// <summary>The card and banner of the first boss level.</summary>
    public const string BossTitle = "Teach.BossTitle";

    /// <summary>The boss level's card.</summary>
    public const string BossIntro = "Teach.BossIntro";

    /// <summary>The card and banner of the first free-play level.</summary>
    public const string FreePlayTitle = "Teach.FreePlayTitle";

    /// <summary>The free-play level's card.</summary>
    public const string FreePlayIntro = "Teach.FreePlayIntro";

    /// <summary>The boss level's streak over the stairs.</summary>
    public const string InARow = "Teach.InARow";

    /// <summary>The matching list's button: items found so far.</summary>
    public const string Found = "Matching.Found";

    /// <summary>The level-failed window's lesson for a soul that belonged in Hell.</summary>
    public const string LessonCountsHell = "Lesson.CountsHell";

    /// <summary>The level-failed window's lesson for a soul that belonged in Heaven.</summary>
    public const string LessonCountsHeaven = "Lesson.CountsHeaven";

    /// <summary>The lesson when the soul's matching item sent it to Hell.</summary>
    public const string LessonItemHell = "Lesson.ItemHell";

    /// <summary>The lesson when the soul's matching item sent it to Heaven.</summary>
    public const string LessonItemHeaven = "Lesson.ItemHeaven";

    /// <summary>The level-failed window's headline.</summary>
    public const string FailedHeadline = "Failed.Headline";

    /// <summary>The level-failed window's line under the headline.</summary>
    public const string FailedComfort = "Failed.Comfort";

    /// <summary>The level-failed window's button.</summary>
    public const string TryAgain = "Failed.TryAgain";

    /// <summary>The banner over the scene when a level is won.</summary>
    public const string LevelComplete = "Win.Banner";

    /// <summary>The level-complete window's button that multiplies the coins after an ad.</summary>
    public const string Multiply = "Win.Multiply";

    /// <summary>The level-complete window's button that opens a full gift.</summary>
    public const string OpenGift = "Win.Open";

    /// <summary>The gift meter's caption before it fills.</summary>
    public const string SpecialCharacter = "Win.SpecialCharacter";

    /// <summary>The gift meter's percentage.</summary>
    public const string GiftPercent = "Win.GiftPercent";

    /// <summary>Under a special character the gift just revealed.</summary>
    public const string Unlocked = "Win.Unlocked";

    /// <summary>The settings window's title.</summary>
    public const string SettingsTitle = "Settings.Title";

    /// <summary>The settings window's line under its title.</summary>
    public const string SettingsPaused = "Settings.Paused";

    /// <summary>The settings window's music volume row.</summary>
    public const string Music = "Settings.Music";

    /// <summary>The settings window's sound-effects volume row.</summary>
    public const string Effects = "Settings.Effects";

    /// <summary>The mute button while sound plays.</summary>
    public const string SoundOn = "Settings.SoundOn";

    /// <summary>The mute button while muted.</summary>
    public const string SoundOff = "Settings.SoundOff";

    /// <summary>The settings window's language row.</summary>
    public const string Language = "Settings.Language";

    /// <summary>The settings window's button that opens the privacy policy.</summary>
    public const string PrivacyPolicy = "Settings.Privacy";

    /// <summary>The settings window's button that opens the collection page.</summary>
    public const string CollectionButton = "Settings.Collection";

    /// <summary>The collection page's title.</summary>
    public const string CollectionTitle = "Collection.Title";

    /// <summary>The collection page's first heading.</summary>
    public const string CollectionCharacters = "Collection.Characters";

    /// <summary>The collection page's second heading.</summary>
    public const string CollectionUpgrades = "Collection.Upgrades";

    /// <summary>A locked character whose gift level cannot be told.</summary>
    public const string CollectionComesWithGift = "Collection.ComesWithGift";

    /// <summary>A locked character: the level whose win brings it.</summary>
    public const string CollectionGiftAtLevel = "Collection.GiftAtLevel";

    /// <summary>The bribe window's headline.</summary>
    public const string BribeHeadline = "Bribe.Headline";

    /// <summary>The bribing soul's plea.</summary>
    public const string BribePlea = "Bribe.Plea";

    /// <summary>The bribe window's button that takes the coins (after an ad).</summary>
    public const string BribeTake = "Bribe.Take";

    /// <summary>The bribe window's refusal.</summary>
    public const string BribeRefuse = "Bribe.Refuse";

    /// <summary>The levels map's hint at its foot.</summary>
    public const string MapTapHint = "Map.TapHint";

    /// <summary>The upgrade offer's title.</summary>
    public const string UpgradeTitle = "Upgrade.Title";

    /// <summary>The upgrade offer's button (after an ad).</summary>
    public const string UpgradeGet = "Upgrade.Get";

    /// <summary>The upgrade offer's quiet refusal.</summary>
    public const string UpgradeSkip = "Upgrade.Skip";

    /// <summary>The upgrade that sends cats up the stairs.</summary>
    public const string UpgradeCat = "Upgrade.Cat";

    /// <summary>The upgrade that sends dogs up the stairs.</summary>
    public const string UpgradeDog = "Upgrade.Dog";

    /// <summary>The upgrade that dresses the gates.</summary>
    public const string UpgradeGates = "Upgrade.Gates";

    /// <summary>The upgrade that adds angels.</summary>
    public const string UpgradeAngels = "Upgrade.Angels";

    /// <summary>The upgrade that dresses Heaven.</summary>
    public const string UpgradeBetterHeaven = "Upgrade.BetterHeaven";

    /// <summary>The upgrade that dresses Hell.</summary>
    public const string UpgradeBetterHell = "Upgrade.BetterHell";

    /// <summary>The matching list's title.</summary>
    public const string MatchingListTitle = "Matching.Title";

    /// <summary>The matching list's close button.</summary>
    public const string MatchingListClose = "Matching.Close";

    /// <summary>The matching list: this item sends its soul to Heaven.</summary>
    public const string MatchingHeaven = "Matching.Heaven";

    /// <summary>The matching list: this item sends its soul to Hell.</summary>
    public const string MatchingHell = "Matching.Hell";

    /// <summary>The wheel of fortune's title.</summary>
    public const string WheelTitle = "Wheel.Title";

    /// <summary>The rate popup's title.</summary>
    public const string RateTitle = "Rate.Title";

    /// <summary>The rate popup's line.</summary>
    public const string RatePrompt = "Rate.Prompt";

    /// <summary>The rate popup's button.</summary>
    public const string RateApply = "Rate.Apply";

    /// <summary>The consent window's title.</summary>
    public const string ConsentTitle = "Consent.Title";

    /// <summary>The consent window's text.</summary>
    public const string ConsentBody = "Consent.Body";

    /// <summary>The consent window's link to the terms.</summary>
    public const string ConsentTerms = "Consent.Terms";

    /// <summary>The consent window's link to the privacy policy.</summary>
    public const string ConsentPrivacy = "Consent.Privacy";

    /// <summary>The consent window's button.</summary>
    public const string ConsentAccept = "Consent.Accept";

    /// <summary>The house ad's title.</summary>
    public const string AdTitle = "Ad.Title";

    /// <summary>The house ad's tagline.</summary>
    public const string AdTagline = "Ad.Tagline";

    /// <summary>The house ad's foot line.</summary>
    public const string AdFooter = "Ad.Footer";

    /// <summary>The house ad's corner badge.</summary>
    public const string AdBadge = "Ad.Badge";

    /// <summary>The rewarded ad's countdown.</summary>
    public const string AdRewardIn = "Ad.RewardIn";

    /// <summary>The interstitial ad's countdown.</summary>
    public const string AdCloseIn = "Ad.CloseIn";

    /// <summary>The rewarded ad once watched.</summary>
    public const string AdRewardDone = "Ad.RewardDone";

    /// <summary>The interstitial ad once watched.</summary>
    public const string AdThanks = "Ad.Thanks";

    /// <summary>The toast when a save fails; the system's reason follows.</summary>
    public const string SaveFailed = "Toast.SaveFailed";

    /// <summary>The toast when a link could not be opened.</summary>
    public const string BrowserFailed = "Toast.BrowserFailed";

    /// <summary>Over the game while its window has lost the focus.</summary>
    public const string PausedTitle = "Paused.Title";

    /// <summary>Under "Paused": how to go on.</summary>
    public const string PausedHint = "Paused.Hint";

    /// <summary>The settings window's motion button while the camera shakes on a wrong drop.</summary>
    public const string MotionFull = "Settings.MotionFull";

    /// <summary>The settings window's motion button while a wrong drop only marks the gate.</summary>
    public const string MotionCalm = "Settings.MotionCalm";

    /// <summary>The settings window's button that ends the game.</summary>
    public const string Quit = "Settings.Quit";

    /// <summary>The settings window's button that opens the credits.</summary>
    public const string Credits = "Settings.Credits";

    /// <summary>The settings window's button that asks the consent question again.</summary>
    public const string AdChoices = "Settings.AdChoices";

    /// <summary>The credits window's title.</summary>
    public const string CreditsTitle = "Credits.Title";

    /// <summary>The credits window when its file is not there.</summary>
    public const string CreditsMissing = "Credits.Missing";

    /// <summary>The credits window's page number.</summary>
    public const string CreditsPage = "Credits.Page";

    /// <summary>The consent window's second answer: ads not personalised.</summary>
    public const string ConsentDecline = "Consent.Decline";

    /// <summary>The settings window's button that opens the accessibility window.</summary>
    public const string Accessibility = "Settings.Accessibility";

    /// <summary>The accessibility window's title.</summary>
    public const string AccessibilityTitle = "Accessibility.Title";

    /// <summary>The accessibility window's pace button while souls walk at the usual speed.</summary>
    public const string SoulsUsual = "Accessibility.SoulsUsual";

    /// <summary>The accessibility window's pace button while souls walk and wait longer.</summary>
    public const string SoulsSlower = "Accessibility.SoulsSlower";

    /// <summary>The accessibility window's text size button: the size of every text, in per cent of the usual.</summary>
    public const string TextSize = "Accessibility.TextSize";

    /// <summary>The accessibility window's click button while a soul is judged by dragging it (or the arrow keys).</summary>
    public const string ClickJudgeOff = "Accessibility.ClickOff";

    /// <summary>The accessibility window's click button while a click picks a soul up and a click on a gate drops it.</summary>
    public const string ClickJudgeOn = "Accessibility.ClickOn";
}
