using System.Numerics;
using Engine.Particles;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws every active canvas, lowest sort order first, walking each tree depth-first in child order so later
/// siblings cover earlier ones. Targets a canvas-sized surface with y down; each element is drawn in its own
/// rectangle's space with its canvas matrix on raylib's matrix stack, so scale and rotation carry over to text too.
/// </summary>
internal sealed class UiPass
{
    private const int RoundedSegments = 12;
    private readonly TextureCache textures;
    private readonly LabelDrawer labels;
    private readonly List<Canvas> ordered = [];
    private float canvasHeight = ScreenInfo.ReferenceSize.Y;

    public UiPass(TextureCache textures, FontAtlas font)
    {
        this.textures = textures;
        labels = new LabelDrawer(font);
    }

    /// <summary>Draws the canvases onto a surface of the canvas's height (y down); false when there was none to draw.</summary>
    public bool Draw(Scene scene, float height)
    {
        canvasHeight = height;
        Order(scene.Input.Canvases);
        if (ordered.Count == 0) return false;
        for (var i = 0; i < ordered.Count; i++) DrawTree(ordered[i].SceneObject, 1f);
        return true;
    }

    // Sort orders can change after a canvas registered; a stable insertion sort keeps equal orders in registration order.
    private void Order(IReadOnlyList<Canvas> canvases)
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > c.SortOrder) at--;
            ordered.Insert(at, c);
        }
    }

    private void DrawTree(SceneObject obj, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var rect = obj.RectTransform;
        if (rect == null) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group) alpha *= group.Alpha;
            // A window waiting for its turn stays out of sight.
            else if (components[i] is WindowVeil { Hidden: true }) return;
        }
        if (alpha <= 0f) return;

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawInRect(rect, image, alpha);
                    break;
                case Label { Enabled: true } label:
                    DrawInRect(rect, label, alpha);
                    break;
                case ParticleSystem { Enabled: true, AliveCount: > 0 } particles:
                    DrawParticles(rect, particles, alpha);
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A nested canvas is drawn in its own turn of the sort order.
            if (child.GetComponent<Canvas>() is not { Enabled: true }) DrawTree(child, alpha);
        }
    }

    private void DrawInRect(RectTransform rect, Graphic graphic, float alpha)
    {
        var r = rect.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        // Element space (origin at the rectangle's top-left, y down) -> canvas (y up) -> drawing surface (y down).
        var toRect = new Matrix3x2(1, 0, 0, -1, r.Min.X, r.Max.Y);
        var toSurface = new Matrix3x2(1, 0, 0, -1, 0, canvasHeight);
        var m = toRect * rect.CanvasMatrix * toSurface;
        var m4 = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Rlgl.PushMatrix();
        unsafe
        {
            // System.Numerics keeps translation in M41..M43, the column-major layout rlgl reads.
            Rlgl.MultMatrixf(&m4.M11);
        }
        if (graphic is Image image) DrawImage(image, r.Size, alpha);
        else if (graphic is Label label) labels.Draw(label, r.Size, alpha);
        Rlgl.PopMatrix();
    }

    private void DrawImage(Image image, Vector2 size, float alpha)
    {
        var tint = Colors.ToRaylib(image.Color, alpha);
        var amount = image.FillAmount;
        if (tint.A == 0 || amount <= 0f) return;
        var area = new Vector4(0, 0, size.X, size.Y);
        var picture = image.Picture;
        if (picture == null)
        {
            var plain = Rlgl.GetTextureIdDefault();
            if (image.FillMethod == FillMethod.Radial360 && amount < 1f)
            {
                UiQuads.Radial(plain, area, new Vector4(0, 0, 1, 1), amount, tint);
                return;
            }
            area = Trim(area, image.FillMethod, amount);
            var box = new Rectangle(area.X, area.Y, area.Z - area.X, area.W - area.Y);
            var shortSide = MathF.Min(box.Width, box.Height);
            if (image.BorderWidth > 0 && shortSide > 0)
            {
                var inset = image.BorderWidth * 0.5f;
                var ring = new Rectangle(box.X + inset, box.Y + inset, box.Width - 2 * inset, box.Height - 2 * inset);
                var roundness = MathF.Min(1f, 2f * MathF.Max(0f, image.CornerRadius - inset) / MathF.Max(1f, shortSide - 2 * inset));
                Rl.DrawRectangleRoundedLinesEx(ring, roundness, RoundedSegments, image.BorderWidth, tint);
            }
            else if (image.CornerRadius > 0 && shortSide > 0)
            {
                Rl.DrawRectangleRounded(box, MathF.Min(1f, 2f * image.CornerRadius / shortSide), RoundedSegments, tint);
            }
            else
            {
                Rl.DrawRectangleRec(box, tint);
            }
            return;
        }

        if (image.PreserveAspect) area = Fit(area, picture.Aspect);
        var texture = PictureSource.Resolve(textures, picture, out var uv, out var missing);
        if (missing) tint = Colors.Placeholder(tint);
        if (amount >= 1f)
        {
            UiQuads.Quad(texture, area, uv, tint);
        }
        else if (image.FillMethod == FillMethod.Radial360)
        {
            UiQuads.Radial(texture, area, uv, amount, tint);
        }
        else
        {
            var trimmed = Trim(area, image.FillMethod, amount);
            UiQuads.Quad(texture, trimmed, Trim(uv, image.FillMethod, amount), tint);
        }
    }

    /// <summary>Keeps the left part (horizontal) or the bottom part (vertical) of a y-down box or texture region.</summary>
    private static Vector4 Trim(Vector4 box, FillMethod method, float amount)
    {
        if (amount >= 1f) return box;
        return method switch
        {
            FillMethod.Vertical => box with { Y = box.W - (box.W - box.Y) * amount },
            FillMethod.Horizontal => box with { Z = box.X + (box.Z - box.X) * amount },
            _ => box,
        };
    }

    private static Vector4 Fit(Vector4 area, float ratio)
    {
        var w = area.Z - area.X;
        var h = area.W - area.Y;
        if (ratio <= 0 || w <= 0 || h <= 0) return area;
        if (w / h > ratio)
        {
            var fitted = h * ratio;
            var x = area.X + (w - fitted) * 0.5f;
            return new Vector4(x, area.Y, x + fitted, area.W);
        }
        var fh = w / ratio;
        var y = area.Y + (h - fh) * 0.5f;
        return new Vector4(area.X, y, area.Z, y + fh);
    }

    /// <summary>Particles on a UI object live in canvas units around the object's pivot.</summary>
    private void DrawParticles(RectTransform rect, ParticleSystem system, float alpha)
    {
        var pivot = rect.CanvasPivot;
        var origin = system.Transform.Position;
        var texture = PictureSource.Resolve(textures, system.Picture, out var uv, out var missing);
        var span = system.Particles;
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            var tint = Colors.ToRaylib(system.ColorOf(p), alpha);
            if (tint.A == 0) continue;
            if (missing) tint = Colors.Placeholder(tint);
            var x = pivot.X + p.Position.X - origin.X;
            var y = canvasHeight - (pivot.Y + p.Position.Y - origin.Y);
            var half = p.StartSize * 0.5f;
            UiQuads.Quad(texture, new Vector4(x - half, y - half, x + half, y + half), uv, tint);
        }
    }
}
