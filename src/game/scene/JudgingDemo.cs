/*
 * Runs a loop over a built judging scene: SpawnNext asks the holder for a soul, HolderOnArrived
 * gives it a dossier and opens it for dragging, and Judge scores the drop and, after two delays,
 * calls SpawnNext again. The zone events are hooked up only while a drag is running, with
 * zonesHooked recording their state. Build has to set the stage and generator before OnStart,
 * which uses the stage at once and requests the first soul.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Judging;

namespace Game.Scenes;

/// <summary>
/// The judging loop without levels, to look at and play: souls of every kind walk up, get a dossier of three, four
/// or five icons, and can be dragged; a drop on a zone sends the soul there and brings the next one, a release
/// anywhere else lets it spring back. A counter at the top tells right from wrong judgements.
/// </summary>
public sealed class JudgingDemo : Component
{
    /// <summary>
    /// The two delays run one after the other: 0.7 from the judgement to the soul's removal, then
    /// 0.35 more, so the next soul is requested 1.05 after the judgement.
    /// </summary>
    private const float SwallowDelay = 0.7f;
    private const float NextDelay = 0.35f;

    private readonly DragController drag = new();
    private JudgingScene? stage;
    private DossierGenerator? generator;
    private Dossier? dossier;
    private Label? score;
    /// <summary>
    /// Counts the souls requested, the current one included, since SpawnNext raises it before it
    /// calls the holder.
    /// </summary>
    private int souls;
    private int right;
    private int wrong;
    private bool zonesHooked;

    /// <summary>
    /// Only Build sets the stage, so this must not be used on a demo that was added to a scene in
    /// another way.
    /// </summary>
    public JudgingScene Stage => stage!;

    public DragController Drag => drag;

    /// <summary>The dossier of the soul on the spot, once it has arrived.</summary>
    public Dossier? CurrentDossier => dossier;

    public Character? CurrentCharacter => stage?.Holder.CurrentCharacter;

    /// <summary>True from a soul's arrival until it is judged.</summary>
    public bool IsWaiting { get; private set; }

    public int Right => right;

    public int Wrong => wrong;

    /// <summary>Builds the judging scene and the demo into <paramref name="scene"/>, before it starts.</summary>
    public static JudgingDemo Build(Scene scene, string contentFolder)
    {
        var stage = JudgingSceneBuilder.Build(scene, contentFolder);
        var t = stage.Templates;
        stage.Factory.CharacterTemplates.AddRange([t.Cat, t.Dog, .. t.Specials]);
        var demo = scene.CreateObject("JudgingDemo").AddComponent<JudgingDemo>();
        demo.stage = stage;
        demo.generator = new DossierGenerator(scene.Random, scene.Resources);
        demo.score = ScoreLabel(scene);
        return demo;
    }

    /// <summary>Replaces the waiting soul's dossier with a new one, flipping the icons one by one.</summary>
    public void Reroll()
    {
        // Between a judgement and the next arrival there is no dossier to replace, so the call
        // does nothing. No new preset is set here; the one chosen when the soul arrived still
        // applies.
        if (!IsWaiting || generator == null || stage == null) return;
        dossier = generator.Generate(CurrentCharacter is Pet);
        stage.Dossier.SwitchDossier(dossier);
        // The new dossier may turn a good soul bad or the reverse, so the walk animator's mood has
        // to be set again.
        CurrentCharacter?.StairsWalkAnimator?.SetIsSad(dossier.IsBad);
    }

    protected override void OnStart()
    {
        var s = Stage;
        s.Dossier.Show(false);
        drag.DragStarted += DragOnDragStarted;
        drag.DragEnded += DragOnDragEnded;
        UpdateScore();
        SpawnNext();
    }

    protected override void OnDestroy()
    {
        drag.DragStarted -= DragOnDragStarted;
        drag.DragEnded -= DragOnDragEnded;
        // The demo can go away in the middle of a drag, when the zone handlers are still attached.
        HookZones(false);
    }

    private void SpawnNext()
    {
        souls++;
        Stage.Holder.CreateAndMoveNextCharacter(HolderOnArrived);
    }

    private void HolderOnArrived()
    {
        var s = Stage;
        var soul = s.Holder.CurrentCharacter;
        if (soul == null || generator == null) return;
        // The remainder cycles the icon count with the soul number: soul 1 gets 3 + 1 = 4 icons,
        // soul 2 gets 5, soul 3 gets 3, and soul 4 gets 4 again.
        generator.Preset = new DossierGenerator.GeneratorPreset(3 + souls % 3, simple: false);
        dossier = generator.Generate(soul is Pet);
        drag.IsActive = true;
        drag.SetTarget(soul.DragTarget);
        s.Arrows.Show(true);
        s.Dossier.SetToCharacterHead(soul);
        s.Dossier.SetDossier(dossier);
        s.Dossier.Show(true);
        soul.StairsWalkAnimator?.SetIsSad(dossier.IsBad);
        // Set last, so Reroll is refused until the dossier is in place.
        IsWaiting = true;
    }

    private void DragOnDragStarted()
    {
        Stage.Selection.Enable(true);
        HookZones(true);
    }

    private void DragOnDragEnded()
    {
        Stage.Selection.Enable(false);
        HookZones(false);
    }

    /// <summary>
    /// The left zone is Hell and the right one Heaven; the flag passed here is what Judge compares
    /// with the dossier.
    /// </summary>
    private void SelectionOnLeftZoneSelected() => Judge(Stage.Selection.Left!, toHell: true);

    private void SelectionOnRightZoneSelected() => Judge(Stage.Selection.Right!, toHell: false);

    private void Judge(SelectionZone zone, bool toHell)
    {
        var s = Stage;
        var soul = s.Holder.CurrentCharacter;
        // Unhooking comes first so that one soul cannot be judged twice. If DragEnded follows, its
        // own HookZones(false) finds nothing to do.
        HookZones(false);
        s.Selection.Enable(false);
        drag.IsActive = false;
        drag.SetTarget(null);
        IsWaiting = false;
        s.Arrows.Show(false);
        s.Dossier.Show(false);
        s.Dossier.Unset();
        if (soul == null) return;
        // A judgement is right when badness and destination agree: a bad soul sent to Hell (true
        // == true) or a good one sent to Heaven (false == false). A missing dossier counts as
        // wrong.
        if (dossier != null && dossier.IsBad == toHell) right++;
        else wrong++;
        UpdateScore();
        // Moves the drag target onto the zone's fly target; a zone without one leaves it where it
        // was dropped.
        if (zone.FlyTarget != null) soul.DragTarget?.SetPosition(zone.FlyTarget.Position);
        var burst = ZonesBuilder.BurstOf(zone);
        Scene.Tweens.DelayedCall(SwallowDelay, () =>
        {
            burst?.Play(withChildren: false);
            s.Holder.DestroyCurrentCharacter();
            Scene.Tweens.DelayedCall(NextDelay, SpawnNext, owner: SceneObject);
        }, owner: SceneObject);
    }

    private void HookZones(bool hook)
    {
        // Asking for the state already in force does nothing, which lets both Judge and
        // DragOnDragEnded unhook. Without this check a repeated hook would add the handlers twice
        // and one drop would be scored twice.
        if (stage == null || hook == zonesHooked) return;
        zonesHooked = hook;
        var selection = stage.Selection;
        if (hook)
        {
            selection.LeftZoneSelected += SelectionOnLeftZoneSelected;
            selection.RightZoneSelected += SelectionOnRightZoneSelected;
        }
        else
        {
            selection.LeftZoneSelected -= SelectionOnLeftZoneSelected;
            selection.RightZoneSelected -= SelectionOnRightZoneSelected;
        }
    }

    private void UpdateScore()
    {
        if (score != null) score.Text = $"Right {right}   Wrong {wrong}";
    }

    private static Label ScoreLabel(Scene scene)
    {
        var canvas = Canvas.Create(scene, "DemoCanvas").SceneObject;
        var obj = scene.CreateObject("Score", canvas, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -70);
        rect.SizeDelta = new Vector2(0, 120);
        var label = obj.AddComponent<Label>();
        label.FontSize = 72;
        label.Color = Color.Hex("#FFFDF8");
        label.OutlineWidth = 5;
        label.OutlineColor = Color.Hex("#2A1F4D");
        return label;
    }
}
