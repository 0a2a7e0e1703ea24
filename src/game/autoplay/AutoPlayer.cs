using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Flow;
using Game.Judging.Dragging;
using Game.Levels;

namespace Game.Autoplay;

/// <summary>
/// Plays the game by itself through the pointer, as a player would: it drags each waiting soul to the correct zone
/// (or, with the mistake rate, to the wrong one) and presses the buttons that its rules point at.
/// Its own random source keeps a run replayable for a given seed without disturbing the game's.
/// </summary>
public sealed class AutoPlayer : Component, IPointerDriver
{
    private const int DragSteps = 14;
    private const int PauseFrames = 20;

    private readonly List<(Func<bool> When, Func<RectTransform?> Target)> buttonRules = [];
    private readonly List<Func<bool>> holdRules = [];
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
    private int pause = PauseFrames;
    private int clickFrames;

    /// <summary>Chance of dropping a soul on the wrong side, in [0, 1].</summary>
    public float MistakeRate { get; set; }

    /// <summary>Share of the judgements made with ← and → instead of a drag (0 by default, so seeds replay as before).</summary>
    public float KeyRate { get; set; }

    /// <summary>Chance of taking an offered upgrade rather than skipping it, in [0, 1].</summary>
    public float UpgradeTakeChance { get; set; } = 0.75f;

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

    /// <summary>A button to press whenever <paramref name="when"/> holds; earlier rules go first.</summary>
    public void AddButtonRule(Func<bool> when, Func<RectTransform?> target) => buttonRules.Add((when, target));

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
        if (pause > 0)
        {
            pause--;
            return;
        }
        if (TryClickButton()) return;
        TryStartDrag();
    }

    private bool TryClickButton()
    {
        foreach (var (when, target) in buttonRules)
        {
            if (!when()) continue;
            var rect = target();
            if (rect == null || !rect.SceneObject.ActiveInHierarchy) continue;
            var button = rect.SceneObject.GetComponent<Button>();
            if (button is { Interactable: false }) continue;
            position = Scene.Screen.CanvasToWindow(rect.CanvasPivot);
            pressed = true;
            clickFrames = 2;
            pause = PauseFrames;
            return true;
        }
        return false;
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
            Scene.Input.Actions.Press(toHell ? Engine.Input.InputAction.Left : Engine.Input.InputAction.Right);
            pause = PauseFrames;
            return;
        }
        var zone = toHell ? zones.Left : zones.Right;
        from = Project(camera, target.Transform.Position + new Vector3(0, 0.9f, 0));
        to = Project(camera, zone.Transform.Position);
        position = from;
        pressed = true;
        step = 0;
    }

    private void ContinueDrag()
    {
        step++;
        if (step <= DragSteps)
        {
            position = Vector2.Lerp(from, to, step / (float)DragSteps);
            return;
        }
        pressed = false;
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
