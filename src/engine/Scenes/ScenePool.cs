namespace Engine.Scenes;

/// <summary>
/// Copies of templates kept for reuse, so a copy made again and again (a soul per judgement) costs no garbage.
/// <see cref="Get{T}"/> gives a used copy reset to the state of a fresh one, or a fresh copy when none is ready;
/// <see cref="Release"/> destroys a copy as <see cref="Scene.Destroy"/> does (at the end of the frame, every destroy
/// handler run) but keeps it. A released copy waits <see cref="IdleFrames"/> frames before reuse, so that
/// whatever still held on to it in its old life has let go.
/// </summary>
public sealed class ScenePool
{
    private readonly Scene scene;
    private readonly Dictionary<SceneObject, List<Idle>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, SceneObject> templateOf = new(ReferenceEqualityComparer.Instance);
    // Kept for every reset, sized for the largest template when it is prewarmed: a reuse in play makes none.
    private readonly Dictionary<object, object> resetMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> resetCopies = [];
    private bool resetting;

    public ScenePool(Scene scene, int idleFrames = 120)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
        IdleFrames = Math.Max(2, idleFrames);
    }

    /// <summary>Frames a released copy waits before it is reused (at least two, so the scene has dropped it).</summary>
    public int IdleFrames { get; }

    /// <summary>Copies reused so far (the rest of the copies handed out were made fresh).</summary>
    public long Reused { get; private set; }

    /// <summary>Released copies given up because they lost or swapped parts of their template's tree.</summary>
    public long Dropped { get; private set; }

    /// <summary>Released copies kept for <paramref name="template"/>.</summary>
    public int IdleCount(SceneObject template) => idle.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>A copy of <paramref name="template"/>'s object under <paramref name="parent"/>; returns the copy of the component.</summary>
    public T Get<T>(T template, SceneObject? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.SceneObject;
        if (TryReuse(root, template, parent, out var reused)) return (T)reused;
        var copy = scene.Instantiate(template, parent);
        copy.SceneObject.Pool = this;
        templateOf[copy.SceneObject] = root;
        return copy;
    }

    /// <summary>
    /// Makes a copy ahead of time, outside the scene, so the first <see cref="Get{T}"/> for this template costs no
    /// copying in the middle of play. The copy joins the scene, and runs every handler, only when it is handed out.
    /// </summary>
    public void Prewarm(Component template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.SceneObject;
        if (IdleCount(root) > 0) return;
        var copy = ObjectCloner.CloneBare(root);
        var entries = ObjectResetter.Prepare(root);
        resetMap.EnsureCapacity(entries);
        resetCopies.EnsureCapacity(entries);
        var bodies = copy.GetComponentsInChildren<Physics.Rigidbody>(includeInactive: true);
        for (var i = 0; i < bodies.Count; i++) bodies[i].BuildAhead();
        copy.Pool = this;
        templateOf[copy] = root;
        if (!idle.TryGetValue(root, out var list))
        {
            list = [];
            idle[root] = list;
        }
        list.Add(new Idle(copy, long.MinValue / 2));
    }

    /// <summary>The scene finished destroying a copy of ours.</summary>
    internal void Take(SceneObject copy)
    {
        if (!templateOf.TryGetValue(copy, out var template)) return;
        if (!idle.TryGetValue(template, out var list))
        {
            list = [];
            idle[template] = list;
        }
        list.Add(new Idle(copy, scene.Clock.FrameCount));
    }

    private bool TryReuse(SceneObject template, Component find, SceneObject? parent, out Component reused)
    {
        reused = null!;
        if (!idle.TryGetValue(template, out var list)) return false;
        Component? component;
        var now = scene.Clock.FrameCount;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (now - entry.Frame < IdleFrames) continue;
            list.RemoveAt(i);
            // Parts added in its last life are cut off; one that lost or swapped parts is no copy of the template any more.
            if (template.IsDestroyed || !ObjectResetter.TrimToShape(template, entry.Copy))
            {
                Drop(entry.Copy);
                return false;
            }
            // A reuse started from inside another's reset handlers gets buffers of its own.
            var nested = resetting;
            resetting = true;
            try
            {
                if (nested) ObjectResetter.Reset(template, entry.Copy, find, out component, new(ReferenceEqualityComparer.Instance), []);
                else ObjectResetter.Reset(template, entry.Copy, find, out component, resetMap, resetCopies);
            }
            finally
            {
                resetting = nested;
            }
            scene.AttachCopy(entry.Copy, parent);
            Reused++;
            reused = component!;
            return true;
        }
        return false;
    }

    private void Drop(SceneObject copy)
    {
        Dropped++;
        templateOf.Remove(copy);
        copy.Pool = null;
        ObjectResetter.DropKeptTree(copy);
    }

    private readonly record struct Idle(SceneObject Copy, long Frame);
}
