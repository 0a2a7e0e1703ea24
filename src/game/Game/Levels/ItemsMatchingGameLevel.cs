/*
 * Plays a level where an item brought by a soul can overrule its dossier. SpawnNext prepares the
 * dossier and the target while the soul is still on its way, and its arrival shows them.
 * SelectZone reaches the verdict at the drop and stores it; Judged acts on it after a delay, by
 * failing, winning or spawning the next soul. Init must run before StartLevel, because it builds
 * the targets, and Dispose puts back the factory and emoji settings that Init changed.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Hint;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Matching;
using LevelsMap;

namespace Game.Levels;

/// <summary>
/// Three targets, each an item a soul may bring: a soul that brings a target not yet matched goes where the target
/// says, whatever its dossier; every other soul is judged by its dossier. One wrong verdict fails, the third match wins.
/// </summary>
public sealed class ItemsMatchingGameLevel : HellHeavenLevel, IHelpableLevel
{
    private const float JudgementDelay = 0.5f;

    private Action? judgedRight;
    private Action? judgedWrong;
    public const string HandReplicatorName = "HandReplicator";

    private Targets? targets;
    private DossierGenerator dossierGenerator = null!;
    private DossierDrawer dossierDrawer = null!;
    private Dossier? currentDossier;
    /// <summary>
    /// What was judged, which side was chosen and whether the item decided are kept from the drop
    /// until Judged reports them after the delay.
    /// </summary>
    private Dossier? judgedDossier;
    private bool judgedHell;
    private bool judgedByItem;
    private LevelsMapView levelsMapView = null!;
    private MatchingScreen matchingScreen = null!;
    /// <summary>
    /// Null until the current soul is judged, then the verdict reached at the drop.
    /// </summary>
    private bool? judged;

    /// <summary>The items of the matching levels; set on the scene object.</summary>
    public MatchItemsData Data { get; set; } = null!;

    public event Action<IHelpableLevel, bool>? HelpAllowed;

    public override int Reward => 100;

    public override LevelType Type => LevelType.Matching;

    public Targets? Targets => targets;

    public Dossier? CurrentDossier => currentDossier;

    public void Inject(DossierGenerator dossierGenerator, DossierDrawer dossierDrawer, LevelsMapView levelsMapView, MatchingScreen matchingScreen)
    {
        this.dossierGenerator = dossierGenerator;
        this.dossierDrawer = dossierDrawer;
        this.levelsMapView = levelsMapView;
        this.matchingScreen = matchingScreen;
    }

    public override void StartLevel()
    {
        levelsMapView.Show(true);
        matchingScreen.Enable(true);
        matchingScreen.PopUp?.SetView(targets!.AllLevelTargets);
        SpawnNext();
    }

    public override void Init()
    {
        base.Init();
        var data = Data ?? throw new InvalidOperationException("The matching level has no items.");
        targets = new Targets(data);
        CharacterHolder.Factory.SkipAnimals = true;
        var excluded = new List<Emoji>();
        foreach (var target in targets.AllLevelTargets)
        {
            if (target.IsEmoji && target.Emoji is { } emoji) excluded.Add(emoji);
        }
        // Target emojis are taken out of the generator's choice, so that a target's picture gets
        // into a dossier through MixIn and not by a random draw. ReloadEmojis in Dispose undoes
        // this.
        if (excluded.Count > 0) dossierGenerator.ExcludeEmojis(e => excluded.Contains(e));
    }

    public override void Dispose()
    {
        base.Dispose();
        HelpAllowed?.Invoke(this, false);
        targets = null;
        dossierGenerator.ReloadEmojis();
        dossierDrawer.Show(false);
        matchingScreen.Enable(false);
        currentDossier = null;
        CharacterHolder.Factory.SkipAnimals = false;
    }

    protected override void SpawnNext()
    {
        // The order matters: the base call provides the new character, and both the dossier and
        // the next target must exist before the item is attached, since an emoji item is mixed
        // into that dossier.
        base.SpawnNext();
        var character = CharacterHolder.CurrentCharacter;
        currentDossier = dossierGenerator.Generate(character is Pet);
        targets!.GenerateNext();
        if (character != null) AddTargetItemToCharacter(character);
    }

    /// <summary>
    /// Whether a drop of the current soul on that side is right: the verdict already reached for it, else what the
    /// rule says now. Feedback asks this at the drop, before or after the level has judged it.
    /// </summary>
    public bool? VerdictFor(bool isHell)
    {
        // The stored verdict goes first because completing a target changes what CanMatch reports,
        // and the live rule could then answer by the dossier for a soul that was judged by its
        // item.
        if (judged is { } verdict) return verdict;
        // With neither a dossier nor a matchable target there is no rule to apply, and null also
        // keeps ShouldPassToHell from logging its error.
        if (targets == null || (currentDossier == null && !targets.CanMatch())) return null;
        return isHell == ShouldPassToHell();
    }

    protected override void OnCharacterCameToDestination()
    {
        // Cleared on arrival and not at spawn, so while the next soul walks up VerdictFor still
        // answers for the one just judged.
        judged = null;
        base.OnCharacterCameToDestination();
        var character = CharacterHolder.CurrentCharacter!;
        dossierDrawer.SetToCharacterHead(character);
        dossierDrawer.Show(true);
        dossierDrawer.SetDossier(currentDossier!);
        HelpAllowed?.Invoke(this, true);
    }

    // The bubble goes with the soul: left alone it would show the judged dossier while the next soul walks up.
    protected override void DestroyCurrentCharacter()
    {
        base.DestroyCurrentCharacter();
        dossierDrawer.Show(false);
        dossierDrawer.Unset();
    }

    protected override void SelectZone(bool isHell, SelectionZone zone)
    {
        base.SelectZone(isHell, zone);
        SendSoulTo(zone);
        bool correct;
        judgedDossier = currentDossier;
        judgedHell = isHell;
        // Read before TryCompleteCurrent, which can change the answer; the same goes for the item
        // handed to the matching screen below.
        judgedByItem = targets!.CanMatch();
        if (targets.CanMatch())
        {
            var item = targets.CurrentTarget!;
            correct = targets.TryCompleteCurrent(isHell);
            if (correct) matchingScreen.Complete(item);
        }
        else
        {
            correct = currentDossier != null && isHell == currentDossier.IsBad;
        }
        judged = correct;
        HelpAllowed?.Invoke(this, false);
        Scene.Tweens.DelayedCall(Paced(JudgementDelay), JudgedLater(correct), unscaled: true, owner: SceneObject);
    }

    // One handler per outcome, made once: a judgement every few seconds needs no new closure.
    private Action JudgedLater(bool correct) => correct ? judgedRight ??= () => Judged(true) : judgedWrong ??= () => Judged(false);

    private void Judged(bool correct)
    {
        DestroyCurrentCharacter();
        // The side the soul belonged to is the opposite of the one chosen: a soul wrongly sent to
        // hell gives judgedHell true and so belongedInHell false.
        if (!correct) ReportWrongVerdict(judgedDossier, belongedInHell: !judgedHell, judgedByItem);
        else if (targets!.IsComplete()) ReportLevelEnd(true);
        else SpawnNext();
    }

    public bool ShouldPassToHell()
    {
        // A matchable target overrides the dossier: with IsGood true the result is false, heaven,
        // even for a bad dossier.
        if (targets != null && targets.CanMatch()) return !targets.CurrentTarget!.IsGood;
        if (currentDossier == null)
        {
            Log.Error("Current Dossier is NULL!");
            return false;
        }
        return currentDossier.IsBad;
    }

    private void AddTargetItemToCharacter(Character character)
    {
        var item = targets!.CurrentTarget;
        if (item == null) return;
        // An emoji target joins the dossier unless its picture is already there; in that case, as
        // with a target that is no emoji, the soul carries it in the hand.
        if (item.IsEmoji && item.Emoji is { } emoji && !HasPicture(currentDossier!, item))
        {
            currentDossier!.MixIn(emoji, Scene.Random);
            return;
        }
        var hand = character.RightHand;
        // A special soul prefers Template and falls back to AlternativeTemplate; an ordinary soul
        // uses AlternativeTemplate alone.
        var template = character.IsSpecial ? item.Template ?? item.AlternativeTemplate : item.AlternativeTemplate;
        if (hand == null || hand.ChildCount == 0 || template == null)
        {
            Log.Error($"Soul '{character.Name}' cannot carry {item}.");
            return;
        }
        var handChild = hand.GetChild(0);
        var holder = Scene.CreateObject(HandReplicatorName);
        // The holder is parented to the character and not to the hand, so it needs the replicator
        // to follow the hand's first child in position and rotation.
        holder.Transform.SetParent(character.Transform, keepWorld: true);
        var replicator = holder.AddComponent<PositionReplicator>();
        replicator.LerpSpeed = 1f;
        replicator.FollowRotation = true;
        replicator.SetTarget(handChild);
        Scene.Instantiate(template, holder);
        var carry = character.SceneObject.AddComponent<ItemsCarryAnimator>();
        carry.Follow(replicator, handChild);
        carry.Enable(true);
        carry.RunItemCarryAnim(item.ItemType);
    }

    private static bool HasPicture(Dossier dossier, MatchItemData item)
    {
        foreach (var emoji in dossier.Emojis)
        {
            // Compares by reference, so an equal picture held in another object does not count as
            // the same.
            if (ReferenceEquals(emoji.Sprite, item.Icon)) return true;
        }
        return false;
    }
}
