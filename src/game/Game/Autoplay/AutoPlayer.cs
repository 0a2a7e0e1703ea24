using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Flow;
using Game.Hint;
using Game.Judging.Dragging;
using Game.Levels;

namespace Game.Autoplay;

/// <summary>
/// Plays the game by itself through the pointer and the keys, as a player would: it drags each waiting soul to the
/// correct zone (or, with the mistake rate, to the wrong one) or, with click to judge, clicks it up, carries it over
/// with the button up and clicks the zone, and it answers whatever window is on top through the
/// window manager: once the window has settled it presses the choice an answer gives for that window (a real question:
/// the hint, the bribe, the stars), else the window's main control, else its close control.
/// Its own random source keeps a run replayable for a given seed without disturbing the game's.
/// </summary>
public sealed class AutoPlayer : Component, IPointerDriver
{
    private const int DragSteps = 14;
    private const int PauseFrames = 20;
    private const int KeyGapFrames = 3;

    /// <summary>How long a window is looked at before it is answered, so its pop-in has ended.</summary>
    public const float SettleSeconds = 0.4f;

    private readonly List<(Component Window, Func<Button?> Choose)> answers = [];
    private readonly List<(Func<bool> When, Func<Button?> Target)> playRules = [];
    private readonly List<Func<bool>> holdRules = [];
    private Dialog? seenTop;
    private float topSince;
    private Button? keyTarget;
    private bool keysForWindow;
    private int tabs;
    private Random random = new(0);
    private GameRoot? root;
    private DragController? drag;
    private SelectionController? zones;
    private BaseGameLevel? watched;
    private Vector2 position;
    private bool pressed;
    private Vector2 from;
    private Vector2 to;
    private int step = -1;
    private bool byClicks;
    private int pause = PauseFrames;
    private int clickFrames;

    /// <summary>Chance of dropping a soul on the wrong side, in [0, 1].</summary>
    public float MistakeRate { get; set; }

    /// <summary>Share of the judgements made with ← and → instead of a drag (0 by default, so seeds replay as before).</summary>
    public float KeyRate { get; set; }

    /// <summary>Chance of taking an offered upgrade rather than skipping it, in [0, 1].</summary>
    public float UpgradeTakeChance { get; set; } = 0.75f;

    /// <summary>The player's comfort choices: with click to judge on, souls are judged by clicks instead of drags.</summary>
    public Game.Screens.ComfortSettings? Comfort { get; set; }

    public int LevelsFinished { get; private set; }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    public event Action? LevelFinished;

    public void Configure(GameRoot root, DragController drag, SelectionController zones, int seed)
    {
        this.root = root;
        this.drag = drag;
        this.zones = zones;
        root.LevelStarted += Watch;
        random = new Random(seed);
    }

    /// <summary>
    /// How to answer <paramref name="window"/>'s question when it is the top window: the button to press, or null to
    /// wait. Windows without an answer get their main control pressed, else their close control.
    /// </summary>
    public void AddAnswer(Component window, Func<Button?> choose) => answers.Add((window, choose));

    /// <summary>A button of the play field (not a window) to press whenever <paramref name="when"/> holds and no window is up.</summary>
    public void AddPlayRule(Func<bool> when, Func<Button?> target) => playRules.Add((when, target));

    /// <summary>The windows answered by keys so far (Tab to the choice, then Enter), for the tests.</summary>
    public int WindowsAnsweredByKeys { get; private set; }

    /// <summary>The windows answered by a click.</summary>
    public int WindowsAnsweredByPointer { get; private set; }

    /// <summary>While <paramref name="hold"/> is true no soul is picked up (a pop-up is being answered or awaited).</summary>
    public void AddHoldRule(Func<bool> hold) => holdRules.Add(hold);

    public void GetPointer(out Vector2 windowPosition, out bool isPressed)
    {
        Advance();
        windowPosition = position;
        isPressed = pressed;
    }

    protected override void OnCreate() => Scene.Input.Driver = this;

    protected override void OnDestroy()
    {
        if (Scene.Input.Driver == this) Scene.Input.Driver = null;
        if (root != null) root.LevelStarted -= Watch;
        Watch(null);
    }

    private void Advance()
    {
        if (clickFrames > 0)
        {
            clickFrames--;
            pressed = clickFrames > 0;
            return;
        }
        if (step >= 0)
        {
            ContinueDrag();
            return;
        }
        var top = Scene.Input.Windows.Top;
        if (top != seenTop)
        {
            seenTop = top;
            topSince = Scene.Clock.UnscaledTime;
            keyTarget = null;
            tabs = 0;
            keysForWindow = top != null && KeyRate > 0 && random.NextDouble() < KeyRate;
        }
        if (pause > 0)
        {
            pause--;
            return;
        }
        if (top != null)
        {
            if (Scene.Clock.UnscaledTime - topSince >= SettleSeconds) Answer(top);
            return;
        }
        if (TryPlayButton()) return;
        TryStartDrag();
    }

    private bool TryPlayButton()
    {
        for (var i = 0; i < playRules.Count; i++)
        {
            if (!playRules[i].When()) continue;
            var button = playRules[i].Target();
            if (!Dialog.Usable(button)) continue;
            Click(button!);
            return true;
        }
        return false;
    }

    private void Click(Button button)
    {
        position = Scene.Screen.CanvasToWindow(button.RectTransform.CanvasPivot);
        pressed = true;
        clickFrames = 2;
        pause = PauseFrames;
    }

    private void Answer(Dialog top)
    {
        var choice = Choose(top);
        if (choice == null || !Dialog.Usable(choice))
        {
            keyTarget = null;
            return;
        }
        // A choice Tab cannot reach would be a fault of the window; the pointer still answers it then.
        if (keysForWindow && tabs <= top.Controls.Count)
        {
            PressByKeys(top, choice);
            return;
        }
        keyTarget = null;
        tabs = 0;
        WindowsAnsweredByPointer++;
        Click(choice);
    }

    private Button? Choose(Dialog top)
    {
        for (var i = 0; i < answers.Count; i++)
        {
            if (answers[i].Window.SceneObject == top.SceneObject) return keyTarget ??= answers[i].Choose();
        }
        return top.MainButton ?? top.CancelButton;
    }

    // As a keyboard player: Tab until the ring is on the choice (Enter alone for the main control), then Enter.
    private void PressByKeys(Dialog top, Button choice)
    {
        var actions = Scene.Input.Actions;
        if (top.Focused == choice || (top.Focused == null && choice == top.MainButton))
        {
            actions.Press(InputAction.Submit);
            WindowsAnsweredByKeys++;
            keyTarget = null;
            tabs = 0;
            pause = PauseFrames;
            return;
        }
        actions.Press(InputAction.FocusNext);
        tabs++;
        pause = KeyGapFrames;
    }

    private void TryStartDrag()
    {
        if (drag is not { IsActive: true, CurrentTarget: { } target } || zones?.Left == null || zones.Right == null) return;
        foreach (var hold in holdRules)
        {
            if (hold()) return;
        }
        var camera = Scene.MainCamera;
        if (camera == null) return;
        var toHell = root?.CurrentLevel is IHelpableLevel helpable ? helpable.ShouldPassToHell() : random.Next(2) == 0;
        if (MistakeRate > 0 && random.NextDouble() < MistakeRate) toHell = !toHell;
        if (KeyRate > 0 && random.NextDouble() < KeyRate)
        {
            Scene.Input.Actions.Press(toHell ? InputAction.Left : InputAction.Right);
            pause = PauseFrames;
            return;
        }
        var zone = toHell ? zones.Left : zones.Right;
        from = Project(camera, target.Transform.Position + new Vector3(0, 0.9f, 0));
        to = Project(camera, zone.Transform.Position);
        position = from;
        pressed = true;
        step = 0;
        byClicks = Comfort?.ClickToJudge == true;
    }

    private void ContinueDrag()
    {
        step++;
        if (byClicks)
        {
            ContinueClicks();
            return;
        }
        if (step <= DragSteps)
        {
            position = Vector2.Lerp(from, to, step / (float)DragSteps);
            return;
        }
        pressed = false;
        step = -1;
        pause = PauseFrames;
    }

    // A click on the soul picks it up; it is carried over with the button up, and a click on the zone lets it go there.
    private void ContinueClicks()
    {
        pressed = false;
        if (step <= DragSteps)
        {
            if (step > 1) position = Vector2.Lerp(from, to, (step - 1) / (float)(DragSteps - 1));
            return;
        }
        if (step == DragSteps + 1)
        {
            pressed = true;
            return;
        }
        step = -1;
        pause = PauseFrames;
    }

    private Vector2 Project(Engine.Rendering.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world, Scene.Screen.WindowSize);
        return new Vector2(p.X, p.Y);
    }

    private void Watch(BaseGameLevel? level)
    {
        if (watched != null)
        {
            watched.LevelComplete -= OnWon;
            watched.LevelFailed -= OnLost;
        }
        watched = level;
        if (level == null) return;
        level.LevelComplete += OnWon;
        level.LevelFailed += OnLost;
    }

    private void OnWon() => LevelsWon++;

    private void OnLost() => LevelsLost++;

    /// <summary>A level counts as finished once its end window has closed: by then it has paid what it pays.</summary>
    public void EndWindowClosed()
    {
        LevelsFinished++;
        LevelFinished?.Invoke();
    }
}
