using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Framework.UI;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Scenes.Souls;
using Localization;
using PlayerData;
using Upgrades;

namespace Game.Collection;

/// <summary>
/// What the player has collected: the four special characters, each unlocked (portrait and name) or still a dark
/// silhouette with the level its gift comes at, and the six upgrades, dimmed until taken. It only reads the holders,
/// when it opens; it changes nothing and saves nothing.
/// </summary>
public sealed class CollectionPage : UIView
{
    /// <summary>A locked character's portrait: its shape only.</summary>
    public static readonly Color Silhouette = new(0.05f, 0.04f, 0.09f, 0.95f);

    /// <summary>An upgrade not taken yet.</summary>
    public static readonly Color Dimmed = new(0.5f, 0.5f, 0.55f, 0.3f);

    private GiftHolder? gifts;
    private UpgradeHolder? upgrades;
    private BaseProgressHolder? progress;

    /// <summary>One per special character, in roster order.</summary>
    public IReadOnlyList<Image> Portraits { get; set; } = [];

    /// <summary>Under each portrait: the name, or when the gift comes.</summary>
    public IReadOnlyList<Label> Captions { get; set; } = [];

    /// <summary>One per upgrade, in table order.</summary>
    public IReadOnlyList<Image> UpgradeIcons { get; set; } = [];

    public IReadOnlyList<Label> UpgradeNames { get; set; } = [];

    public PictureAtlas UpgradePictures { get; set; } = new();

    public Button? Close { get; set; }

    /// <summary>How many characters were unlocked when it last opened.</summary>
    public int UnlockedCount { get; private set; }

    /// <summary>How many upgrades were taken when it last opened.</summary>
    public int TakenCount { get; private set; }

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Inject(GiftHolder gifts, UpgradeHolder upgrades, BaseProgressHolder progress)
    {
        this.gifts = gifts;
        this.upgrades = upgrades;
        this.progress = progress;
    }

    public override void Show(bool show)
    {
        if (show) Refresh();
        base.Show(show);
    }

    protected override void OnCreate() => Close?.AddListener(CloseOnClick);

    protected override void OnDestroy() => Close?.RemoveListener(CloseOnClick);

    private void CloseOnClick() => Show(false);

    private void Refresh()
    {
        if (gifts == null || upgrades == null || progress == null) return;
        var roster = SpecialCharacterRoster.All;
        // The gift list wraps after the last character; past it every character is out.
        UnlockedCount = Math.Min(gifts.GetUnlockedGifts().Count, roster.Count);
        for (var i = 0; i < roster.Count && i < Portraits.Count && i < Captions.Count; i++)
        {
            var unlocked = i < UnlockedCount;
            Portraits[i].Color = unlocked ? Color.White : Silhouette;
            Captions[i].Color = unlocked ? Palette.Ink : Palette.SoftInk;
            if (unlocked) Captions[i].Text = roster[i].Name;
            else ShowLocked(Captions[i], i - UnlockedCount);
        }

        var table = upgrades.Upgrades;
        TakenCount = upgrades.GetActiveUpgrades().Count;
        for (var i = 0; i < table.Count && i < UpgradeIcons.Count && i < UpgradeNames.Count; i++)
        {
            var taken = i < TakenCount;
            var view = table[i].ViewData;
            if (UpgradePictures.TryGetPicture(view.IconId, out var picture)) UpgradeIcons[i].Picture = picture;
            UpgradeIcons[i].Color = taken ? Color.White : Dimmed;
            UpgradeNames[i].SetText(view.Name);
            UpgradeNames[i].Color = taken ? Palette.Ink : Palette.SoftInk.WithAlpha(0.6f);
        }
    }

    private void ShowLocked(Label caption, int giftsAhead)
    {
        if (GiftSchedule.LevelOf(giftsAhead, progress!.CurrentGlobalLevelIndex, gifts!.Progress01) is { } level) caption.SetText(TextKey.CollectionGiftAtLevel, level);
        else caption.SetText(TextKey.CollectionComesWithGift);
    }
}
