/*
 * Compares two ways of making the same picture in a real window, byte by byte. Crowd builds a
 * scene from a seed, and Shoot draws it either through Draw or through BeginBatch, Add and
 * DrawBatch, then reads the pixels back; DistinctColours guards against comparing two nearly empty
 * frames. The font test sets an atlas built by FontImage against raylib's own loader, in metrics
 * and in texture. The GPU calls need an open window, so each test opens its host first.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace App.Tests;

/// <summary>
/// Moving shapes drawn in instanced runs give the very pixels of drawing them one by one, in a crowd where shapes cut
/// through each other, share faces and show through each other; the worker-built font atlas is raylib's own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MeshBatchWindowTests
{
    [DisplayTheory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 2)]
    [InlineData(1080, 1920, 3)]
    public void Shapes_drawn_in_runs_give_the_pixels_of_drawing_them_one_by_one(int width, int height, int seed)
    {
        using var host = WindowHost.Open(new WindowOptions { Width = width, Height = height, TargetFps = 0, Antialiasing = false });
        using var models = new PrimitiveModels();
        var crowd = Crowd(seed);

        // The window's first frame comes before its size has settled.
        Shoot(models, crowd, batched: false);
        var oneByOne = Shoot(models, crowd, batched: false);
        var batched = Shoot(models, crowd, batched: true);

        Assert.Equal(oneByOne.Length, batched.Length);
        Assert.True(DistinctColours(oneByOne) > 50, "the crowd drew too little to compare");
        // The index counts bytes, four to a pixel. At width 540, byte 8645 is pixel 2161, which is
        // x 1, y 4. Without a difference FindIndex gives -1, which is what the assertion wants.
        var first = Array.FindIndex(oneByOne, 0, Math.Min(oneByOne.Length, batched.Length), i => oneByOne[i] != batched[i]);
        Assert.True(first < 0, $"the first differing pixel is at ({first / 4 % Rl.GetRenderWidth()}, {first / 4 / Rl.GetRenderWidth()})");
    }

    [DisplayFact]
    public unsafe void A_font_built_on_a_worker_is_the_font_raylib_loads()
    {
        using var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, TargetFps = 0 });
        var path = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Fredoka-SemiBold.ttf");
        var codepoints = GlyphSet.Codepoints.ToArray();
        var theirs = Rl.LoadFontEx(path, FontAtlas.AtlasSize, codepoints, codepoints.Length);
        // Only the building runs on a worker. Upload stays on the test's thread, where the window
        // was opened, because an OpenGL context is current on one thread at a time.
        var built = Task.Run(() => FontImage.Build(path, codepoints, FontAtlas.AtlasSize)).GetAwaiter().GetResult();
        Assert.NotNull(built);
        Assert.True(built.Upload(out var ours));
        try
        {
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (var i = 0; i < ours.GlyphCount; i++)
            {
                // The glyph counts were found equal above, so this index stays inside both native
                // arrays, which have no bounds check of their own.
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                var (a, b) = (theirs.Glyphs[i], ours.Glyphs[i]);
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
            }
            Assert.Equal(Pixels(theirs.Texture), Pixels(ours.Texture));
        }
        finally
        {
            Rl.UnloadFont(theirs);
            Rl.UnloadFont(ours);
        }
    }

    /// <summary>
    /// Copies a texture back from the GPU. The size follows from the image's own format, and
    /// ToArray must copy the bytes before UnloadImage frees the native memory behind the span.
    /// </summary>
    private static unsafe byte[] Pixels(Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, Rl.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private sealed record Shape(Primitive Kind, Matrix4x4 World, Raylib_cs.Color Tint, bool Unlit, int Level);

    // Shapes packed into a small box, so most cut into others; pairs of cubes and cylinders share a face (equal
    // depths, where the order decides the pixel), and a few are see-through.
    private static List<Shape> Crowd(int seed)
    {
        // The seed fixes the scene only together with the order of the calls on random: adding or
        // moving one changes the shapes that follow.
        var random = new Random(seed);
        var kinds = new[] { Primitive.Cube, Primitive.Sphere, Primitive.Cylinder, Primitive.Cone, Primitive.Capsule };
        var crowd = new List<Shape>();
        for (var i = 0; i < 160; i++)
        {
            var scale = new Vector3(0.3f + random.NextSingle(), 0.3f + random.NextSingle(), 0.3f + random.NextSingle());
            var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f);
            // Centres lie within 3 of the middle across and 4.5 up or down. From Shoot's camera,
            // 10 away with a 60 degree view, about 3.2 and 5.8 are visible at z = 0 in a 540 by
            // 960 window.
            var at = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 9 - 4.5f, random.NextSingle() * 3 - 1.5f);
            // System.Numerics applies the left factor first: scale, then turn, then move. Moving
            // before turning would swing the shape around the origin.
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            var alpha = (byte)(i % 9 == 0 ? 140 : 255);
            var tint = new Raylib_cs.Color((byte)random.Next(40, 256), (byte)random.Next(40, 256), (byte)random.Next(40, 256), alpha);
            crowd.Add(new Shape(kinds[random.Next(kinds.Length)], world, tint, i % 7 == 0, random.Next(3)));
            if (i % 5 == 0)
            {
                // The same place for a shape of another mesh: its faces lie on this one's.
                var twin = new Raylib_cs.Color(tint.B, tint.R, tint.G, (byte)255);
                // Every fifth shape gets an opaque twin with the same transform, a cylinder at 0,
                // 10, 20 and a cube at 5, 15, 25: 32 twins, 192 shapes in all. If the first shape
                // is of the same kind, the two coincide entirely.
                crowd.Add(new Shape(i % 10 == 0 ? Primitive.Cylinder : Primitive.Cube, world, twin, false, random.Next(3)));
            }
        }
        return crowd;
    }

    private static unsafe byte[] Shoot(PrimitiveModels models, List<Shape> crowd, bool batched)
    {
        var camera = new Camera3D(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(20, 24, 40, 255));
        Rl.BeginMode3D(camera);
        models.SetLight(new Vector3(-0.4f, -1f, -0.5f), new Engine.Rendering.Color(0.45f, 0.42f, 0.5f));
        if (batched) models.BeginBatch();
        foreach (var s in crowd)
        {
            if (batched) models.Add(s.Kind, s.World, s.Tint, s.Unlit, s.Level);
            else models.Draw(s.Kind, s.World, s.Tint, s.Unlit, s.Level);
        }
        // Draws what Add has gathered, and has to come before EndMode3D, which takes the camera's
        // matrices away.
        if (batched) models.DrawBatch();
        Rl.EndMode3D();
        // Flushes any vertices rlgl still holds, so that the pixels read next include them.
        Rlgl.DrawRenderBatchActive();
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        // Read before EndDrawing, whose buffer swap leaves the back buffer's content undefined.
        // The block is raylib's own allocation, so it is copied and then released with MemFree.
        var data = Rlgl.ReadScreenPixels(width, height);
        var pixels = new ReadOnlySpan<byte>(data, width * height * 4).ToArray();
        Rl.MemFree(data);
        Rl.EndDrawing();
        return pixels;
    }

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one int and leaves alpha out; the background counts as
        // one colour.
        for (var i = 0; i < rgba.Length; i += 4) seen.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return seen.Count;
    }
}
