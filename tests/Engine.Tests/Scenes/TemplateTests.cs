/*
 * Checks that copying an object tree that is not in a scene gives an independent live tree.
 * MakeTemplate builds a root and a child, with a Holder on both, and fills the root's Holder with
 * references inside and outside the tree. The tests instantiate that tree into a Scene, then
 * compare copy and template or count what the scene's look-ups find.
 */
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class TemplateTests
{
    /// <summary>
    /// The fields cover the shapes a reference can take when copied: direct, in a list, in an
    /// array, as a dictionary key, and as an event subscriber.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Head;
        public Holder? Other;
        public SceneObject? Outside;
        public List<Transform> Parts = [];
        public Transform[] PartArray = [];
        public Dictionary<Transform, int> Map = [];
        public int Value;
        public bool Created;

        public event Action? Fired;

        public bool HasSubscribers => Fired != null;

        protected internal override void OnCreate() => Created = true;
    }

    /// <summary>
    /// The objects are made with new rather than through a scene, which leaves them templates:
    /// look-ups skip them and OnCreate does not run on them.
    /// </summary>
    private static (SceneObject Template, Holder Holder, Transform Head) MakeTemplate(SceneObject outside)
    {
        var t = new SceneObject("soul");
        var head = new SceneObject("head");
        head.Transform.SetParent(t.Transform);
        head.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
        var h = t.AddComponent<Holder>();
        h.Head = head.Transform;
        h.Other = head.AddComponent<Holder>();
        h.Outside = outside;
        h.Parts = [head.Transform];
        h.PartArray = [head.Transform];
        h.Map = new() { [head.Transform] = 7 };
        h.Value = 3;
        // Subscribed so that a copy carrying the handler over would show up in HasSubscribers.
        h.Fired += () => { };
        return (t, h, head.Transform);
    }

    [Fact]
    public void A_copy_is_independent_and_its_internal_references_point_into_the_copy()
    {
        var scene = new Scene();
        var outside = scene.CreateObject("outside");
        var (template, holder, head) = MakeTemplate(outside);
        scene.Start();

        var copy = scene.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;

        var copyHead = copy.Transform.GetChild(0);
        Assert.NotSame(holder, ch);
        Assert.Same(copyHead, ch.Head);
        Assert.Same(copyHead.SceneObject.GetComponent<Holder>(), ch.Other);
        // A reference that leaves the tree is kept as it is, since its target was not copied.
        Assert.Same(outside, ch.Outside);
        Assert.Same(copyHead, Assert.Single(ch.Parts));
        Assert.Same(copyHead, Assert.Single(ch.PartArray));
        // The key itself must be swapped for the copy's head, or this look-up would throw.
        Assert.Equal(7, ch.Map[copyHead]);
        Assert.NotSame(holder.Parts, ch.Parts);
        Assert.False(ch.HasSubscribers);
        Assert.True(ch.Created);
        Assert.False(holder.Created);

        // Changing the copy must leave the template's transform and list untouched.
        copyHead.LocalPosition = new System.Numerics.Vector3(5, 5, 5);
        ch.Parts.Clear();
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), head.LocalPosition);
        Assert.Single(holder.Parts);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void Instantiating_a_component_returns_its_copy()
    {
        var scene = new Scene();
        var (_, holder, _) = MakeTemplate(scene.CreateObject("o"));
        var copy = scene.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.Equal(3, copy.Value);
        Assert.Same(scene, copy.SceneObject.Scene);
    }

    [Fact]
    public void Look_ups_include_inactive_objects_and_exclude_templates()
    {
        var scene = new Scene();
        var (template, _, _) = MakeTemplate(scene.CreateObject("o"));
        var hidden = scene.CreateObject("hidden");
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);
        scene.Start();

        Assert.Single(scene.FindAll<Holder>());
        Assert.Empty(scene.FindObjectsByName("soul"));

        scene.Instantiate(template);
        // One Holder on the hidden object plus two in the copy, on its root and its head.
        Assert.Equal(3, scene.FindAll<Holder>().Count);
        Assert.Single(scene.FindObjectsByName("soul"));
    }
}
