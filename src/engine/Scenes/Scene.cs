using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;

namespace Engine.Scenes;

/// <summary>
/// One running scene: its root objects in order, its clock, routines, tweens, physics and pointer input.
/// The frame order lives in <see cref="RunFrame"/> and nowhere else.
/// </summary>
public sealed partial class Scene
{
    private static readonly Predicate<Component> dropFromUpdate = c =>
    {
        if (c.IsActiveAndEnabled) return false;
        c.InUpdateList = false;
        return true;
    };

    private static readonly Predicate<Component> dropFromLate = c =>
    {
        if (c.IsActiveAndEnabled) return false;
        c.InLateUpdateList = false;
        return true;
    };

    private readonly List<SceneObject> roots = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private List<Component> toStart = [];
    private List<Component> starting = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly Stack<List<Component>> spareLists = new();
    private float physicsAccumulator;
    private float textScale = 1f;

    public Scene(string name = "Scene", RandomSource? random = null, Resources? resources = null)
    {
        Name = name;
        Random = random ?? new RandomSource();
        EffectsRandom = Random.Derive(0x5EED);
        Resources = resources ?? new Resources();
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenManager(Clock);
        Physics = new PhysicsWorld();
        Input = new EventSystem(this);
    }

    public string Name { get; }

    public SceneClock Clock { get; } = new();

    public RandomSource Random { get; }

    /// <summary>For looks only (particles): seeded with the game's source, so a replay looks the same, yet drawing
    /// from it never changes what the game decides.</summary>
    public RandomSource EffectsRandom { get; }

    public Resources Resources { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public EventSystem Input { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Whether entrances may overshoot and bursts fly out, or stay calm; the game sets it from the player's choice.</summary>
    public Motion Motion { get; } = new();

    /// <summary>
    /// How wide the UI font draws text, for labels to fit their boxes: the host installs its font's measure (the
    /// window its atlas, the game the font files); until then every character is taken as the same width.
    /// </summary>
    public Engine.UI.ITextMeasure TextMeasure { get; set; } = Engine.UI.FixedAdvanceMeasure.Default;

    /// <summary>The words of labels that hold a key; the game installs its string table, a bare scene shows the keys.</summary>
    public Engine.UI.ITextTable Texts { get; set; } = Engine.UI.KeyTextTable.Instance;

    /// <summary>
    /// The factor on every label's size and on its floor (the player's text size); each change counts up
    /// <see cref="TextScaleVersion"/>, so whatever sized itself to its texts knows with one comparison to do it again.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A text scale is above zero.");
            if (value == textScale) return;
            textScale = value;
            TextScaleVersion++;
        }
    }

    /// <summary>Counts the changes of <see cref="TextScale"/>.</summary>
    public int TextScaleVersion { get; private set; }

    /// <summary>The camera whose rays the pointer uses for the world.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>While set, every input the host hands in between frames and each frame's step are recorded.</summary>
    public Engine.Recording.InputRecorder? Recorder { get; set; }

    /// <summary>True while <see cref="RunFrame"/> runs: input queued now comes from the game itself, not the host.</summary>
    public bool InFrame { get; private set; }

    /// <summary>True once <see cref="Start"/> has run the creation handlers.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Creates an empty object in the scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null, bool ui = false)
    {
        var obj = new SceneObject(name, ui || parent?.RectTransform != null);
        Attach(obj, parent);
        return obj;
    }

    /// <summary>
    /// Copies a template (or any object) under <paramref name="parent"/>. References inside the copied tree point
    /// into the copy; references outside it are kept.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        Attach(copy, parent);
        return copy;
    }

    public T Instantiate<T>(T originalComponent, SceneObject? parent = null)
        where T : Component
    {
        var copy = ObjectCloner.Clone(originalComponent.SceneObject, originalComponent, out var component);
        Attach(copy, parent);
        return (T)component!;
    }

    /// <summary>A reset pooled copy joins the scene as a fresh copy would.</summary>
    internal void AttachCopy(SceneObject obj, SceneObject? parent) => Attach(obj, parent);

    private void Attach(SceneObject obj, SceneObject? parent)
    {
        if (parent != null && parent.Scene != this) throw new InvalidOperationException($"Parent '{parent.Name}' is not in scene '{Name}'.");
        obj.SetSceneRecursive(this);
        if (parent == null) roots.Add(obj);
        else parent.Transform.AttachChildRaw(obj.Transform);
        if (IsStarted && obj.ActiveInHierarchy) ActivateTree(obj);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame (at once before the scene starts).</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyQueued) return;
        if (obj.Scene != this) throw new InvalidOperationException($"'{obj.Name}' is not in scene '{Name}'.");
        obj.DestroyQueued = true;
        if (!IsStarted) DestroyNow(obj);
        else destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (!IsStarted) DestroyComponentNow(component);
        else if (!componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    /// <summary>Runs the creation handlers of every active component, lowest creation order first.</summary>
    public void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        var all = new List<Component>();
        foreach (var root in roots.ToArray()) CollectActive(root, all);
        CreateAll(all);
    }

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void RunFrame(float unscaledDelta, IFrameRenderer? renderer = null)
    {
        Recorder?.FrameStarting(Screen, unscaledDelta);
        InFrame = true;
        try
        {
            if (!IsStarted) Start();
            RunFrameInOrder(unscaledDelta, renderer);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunFrameInOrder(float unscaledDelta, IFrameRenderer? renderer)
    {
        Clock.Advance(unscaledDelta);
        Input.Process();
        StepPhysics();
        RunStarts();
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.OnUpdate();
        }
        Routines.Update();
        Tweens.Update();
        for (int i = 0, n = lateUpdaters.Count; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.OnLateUpdate();
        }
        renderer?.Render(this);
        Routines.EndOfFrame();
        ProcessDestroys();
        updaters.RemoveAll(dropFromUpdate);
        lateUpdaters.RemoveAll(dropFromLate);
    }

    private void StepPhysics()
    {
        var step = Clock.FixedDeltaTime;
        physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= step && steps < 8)
        {
            Physics.Step(step);
            physicsAccumulator -= step;
            steps++;
        }
        if (steps == 8) physicsAccumulator = 0;
    }

    private void RunStarts()
    {
        if (toStart.Count == 0) return;
        (starting, toStart) = (toStart, starting);
        foreach (var c in starting)
        {
            c.InStartList = false;
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            c.OnStart();
        }
        starting.Clear();
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
}
