/*
 * Projects world-space shapes into window coordinates to check that the dossier bubble and the two
 * arrows stay visible at several window shapes. Each test sets the window size before it waits for
 * a soul, so the layout is settled for that size when the corners are measured. The bubble is
 * measured while the pointer is still held down, and the arrows at an enlarged scale.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Judging.Pointers;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The dossier bubble stays on screen wherever the soul is dragged, in a tall window as in the usual one.</summary>
[Collection(InjectorCollection.Name)]
public sealed class OnScreenTests
{
    [Theory]
    [InlineData(1080, 1920, 0.02f, 0.02f)]
    [InlineData(900, 1950, 0.98f, 0.05f)]
    [InlineData(900, 1950, 0.01f, 0.5f)]
    [InlineData(1920, 1080, 0.99f, 0.02f)]
    public void The_bubble_stays_inside_the_safe_area_while_the_soul_is_dragged_to_an_edge(int width, int height, float toX, float toY)
    {
        using var rig = new GameRig(seed: 21);
        var window = new Vector2(width, height);
        rig.Scene.Screen.SetWindowSize(window);
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul!;
        var from = rig.Host.WindowPointOf(soul.Transform.Position + new Vector3(0, 0.9f, 0));
        var to = window * new Vector2(toX, toY);
        rig.Host.PointerDown(from);
        // Twenty small steps make this a real drag; the last has i / 20 = 1 and lands exactly on
        // the target.
        for (var i = 1; i <= 20; i++) rig.Host.MovePointer(Vector2.Lerp(from, to, i / 20f));
        // A second of frames lets the soul and its bubble catch up with the pointer before
        // measuring.
        rig.Host.RunFor(1f);
        rig.Host.MovePointer(to);

        var bubble = rig.World.Judging.Dossier;
        var keep = bubble.GetComponent<KeepInSafeArea>()!;
        var camera = rig.Scene.MainCamera!;
        var centre = bubble.Transform.Position + keep.Centre;
        // The corners are laid out along the camera's own right and up axes, so the rectangle
        // faces the camera however it is turned.
        var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        foreach (var corner in new[] { -1f, 1f }.SelectMany(sx => new[] { -1f, 1f }.Select(sy => centre + right * (sx * keep.HalfSize.X) + camera.Up * (sy * keep.HalfSize.Y))))
        {
            var p = camera.WorldToScreenPoint(corner, window);
            // One unit of slack on each side absorbs rounding in the projection.
            Assert.InRange(p.X, -1f, window.X + 1f);
            Assert.InRange(p.Y, -1f, window.Y + 1f);
        }
        rig.Host.PointerUp(to);
    }

    [Theory]
    [InlineData(9f / 19.5f)]
    [InlineData(9f / 16f)]
    [InlineData(16f / 9f)]
    public void The_arrows_highlighted_at_their_places_stay_inside_the_window(float aspect)
    {
        using var rig = new GameRig(seed: 22);
        // The height is fixed at 1000 and the width follows: 16:9 gives 1778, and 9:16 gives
        // 562.5, which MathF.Round takes to the even 562.
        var window = new Vector2(MathF.Round(1000 * aspect), 1000);
        rig.Scene.Screen.SetWindowSize(window);
        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(1f);
        var camera = rig.Scene.MainCamera!;
        foreach (var arrow in new[] { rig.World.Judging.Arrows.Hell!, rig.World.Judging.Arrows.Heaven! })
        {
            // The graphic is set to 1.2 times unit scale by hand, so the arrow is measured at that
            // size without playing a highlight.
            arrow.Transform.Find("Graphic")!.LocalScale = Vector3.One * 1.2f;
            foreach (var mesh in arrow.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                for (var i = 0; i < 8; i++)
                {
                    // Each bit of i picks one axis's side of a unit cube: i = 5 is binary 101,
                    // giving (0.5, -0.5, 0.5).
                    var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                    var p = camera.WorldToScreenPoint(Vector3.Transform(local, mesh.Transform.WorldMatrix), window);
                    Assert.InRange(p.X, 0f, window.X);
                    Assert.InRange(p.Y, 0f, window.Y);
                }
            }
        }
    }
}
