using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class ScenePoolTests
{
    private sealed class Counter : Component
    {
        public int Created;
        public int Destroyed;
        public int Value = 7;
        public List<int> Seen = [];
        public Transform? Part;

        protected internal override void OnCreate() => Created++;

        protected internal override void OnDestroy() => Destroyed++;
    }

    private static (Scene Scene, HeadlessHost Host, Counter Template) Make()
    {
        var scene = new Scene("Pool");
        var host = new HeadlessHost(scene);
        scene.Start();
        var root = new SceneObject("Soul");
        var counter = root.AddComponent<Counter>();
        var part = new SceneObject("Part");
        part.Transform.SetParent(root.Transform);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        part.AddComponent<SphereCollider>().Radius = 0.3f;
        part.AddComponent<Rigidbody>();
        counter.Part = part.Transform;
        return (scene, host, counter);
    }

    [Fact]
    public void A_reused_copy_comes_back_with_the_templates_values_and_its_own_body()
    {
        var (scene, host, template) = Make();
        var pool = new ScenePool(scene, idleFrames: 3);
        var used = pool.Get(template);
        var body = used.Part!.SceneObject.GetComponent<Rigidbody>()!.NativeBody;
        used.Value = 99;
        used.Seen.Add(1);
        used.Part.LocalPosition = new Vector3(5, 5, 5);
        host.RunFrames(2);
        scene.Destroy(used.SceneObject);
        host.Frame();
        Assert.Equal(1, used.Destroyed);
        Assert.Equal(0, scene.Physics.BodyCount);

        host.Frame();
        // Released one frame ago: too soon to be reused.
        Assert.NotSame(used, pool.Get(template));
        host.RunFrames(3);
        var again = pool.Get(template);

        Assert.Same(used, again);
        Assert.Equal(1, pool.Reused);
        Assert.Equal(7, again.Value);
        Assert.Empty(again.Seen);
        Assert.NotSame(template.Seen, again.Seen);
        Assert.Equal(new Vector3(0, 1, 0), again.Part!.LocalPosition);
        Assert.Same(again.Transform.GetChild(0), again.Part);
        // Its fields came back from the template (no creations counted), then it was created once more.
        Assert.Equal(1, again.Created);
        Assert.False(again.IsDestroyed);
        var rb = again.Part.SceneObject.GetComponent<Rigidbody>()!;
        Assert.Same(body, rb.NativeBody);
        Assert.True(rb.IsSimulated);
        Assert.Equal(2, scene.Physics.BodyCount);
    }

    [Fact]
    public void A_copy_that_lost_a_part_is_dropped_and_its_body_leaves_the_solver()
    {
        var (scene, host, template) = Make();
        var pool = new ScenePool(scene, idleFrames: 2);
        var used = pool.Get(template);
        var part = used.Part!.SceneObject;
        scene.Destroy(used);
        host.Frame();
        scene.Destroy(used.SceneObject);
        host.RunFrames(4);
        Assert.Equal(1, pool.IdleCount(template.SceneObject));
        // The world's ground and the kept, switched-off body.
        Assert.Equal(2, scene.Physics.Native.BodyList.Count);

        var next = pool.Get(template);

        Assert.NotSame(template, next);
        Assert.NotSame(part, next.Part!.SceneObject);
        Assert.Equal(0, pool.Reused);
        Assert.Equal(1, pool.Dropped);
        Assert.Equal(0, pool.IdleCount(template.SceneObject));
        Assert.Equal(2, scene.Physics.Native.BodyList.Count);
        Assert.DoesNotContain(scene.Physics.Native.BodyList, b => b.Tag == part.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Parts_added_during_a_copys_life_are_cut_off_and_the_copy_is_reused()
    {
        var (scene, host, template) = Make();
        var pool = new ScenePool(scene, idleFrames: 2);
        var used = pool.Get(template);
        // What a level hangs on a soul for one life: a component on the root, a child with a body, a deeper extra.
        used.SceneObject.AddComponent<Counter>();
        var carried = scene.CreateObject("Carried", used.SceneObject);
        carried.AddComponent<SphereCollider>().Radius = 0.1f;
        var carriedBody = carried.AddComponent<Rigidbody>();
        scene.CreateObject("Deeper", used.Part!.SceneObject);
        // Made as a root and hung on the soul afterwards, as a carried item's holder is.
        var hung = scene.CreateObject("Hung");
        hung.Transform.SetParent(used.Transform, keepWorld: true);
        var roots = scene.Roots.Count;
        host.Frame();
        Assert.Equal(3, scene.Physics.Native.BodyList.Count);
        scene.Destroy(used.SceneObject);
        host.RunFrames(4);

        var again = pool.Get(template);

        Assert.Same(used, again);
        Assert.Equal(1, pool.Reused);
        Assert.Equal(0, pool.Dropped);
        Assert.Single(again.SceneObject.Components);
        Assert.Equal(1, again.Transform.ChildCount);
        Assert.Equal(0, again.Part!.ChildCount);
        Assert.Null(carried.Parent);
        // The cut-off parts died with the copy: none of them is left behind as a root.
        Assert.Equal(roots, scene.Roots.Count);
        Assert.DoesNotContain(carried, scene.Roots);
        Assert.DoesNotContain(hung, scene.Roots);
        // The ground and the part's own body; the carried one left the solver.
        Assert.Equal(2, scene.Physics.Native.BodyList.Count);
        Assert.DoesNotContain(scene.Physics.Native.BodyList, b => b.Tag == carriedBody);
    }
}
