using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Wheel;

/// <summary>
/// The wheel of fortune over a dimmed scene: a golden rim, a disc of alternating good and bad sectors with one emoji
/// each, a hub, and a pointer at the top. Made hidden; the mission level's command opens it.
/// </summary>
public static class WheelOfFortuneBuilder
{
    public const int SectorCount = 8;
    public const float DiscSize = 820f;

    /// <summary>Where the pointer stands on the disc's circle, counter-clockwise from the right (canvas y up).</summary>
    public const float PointerAngle = 90f;

    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Color GoodSector = Color.Hex("#FFE9A8");
    private static readonly Color BadSector = Color.Hex("#F26A5E");
    private static readonly Color Rim = Color.Hex("#FFCB52");
    private static readonly Color RimDeep = Color.Hex("#B8741A");
    private static readonly Color PointerRed = Color.Hex("#E23D3D");

    /// <param name="disc">A round white picture; sectors are radial slices of it.</param>
    public static WheelOfFortune Build(Scene scene, Picture? disc)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Canvas.Create(scene, "Wheel", UiLayers.PopUps);
        var root = UiKit.Fill(scene, canvas.SceneObject, "WheelOfFortune");
        // The dim also keeps the soul from being dragged while the wheel decides its dossier.
        var at = new Vector2(0, 160);

        var title = UiKit.Text(root, "Title", "", 110, Color.White, middle, at + new Vector2(0, DiscSize / 2 + 170), new Vector2(1000, 140)).Keyed(TextKey.WheelTitle);
        title.OutlineWidth = 8;
        title.OutlineColor = RimDeep;

        Round(root, "RimShadow", disc, at + new Vector2(0, -18), DiscSize + 90, Palette.Shadow);
        Round(root, "RimDeep", disc, at + new Vector2(0, -8), DiscSize + 90, RimDeep);
        Round(root, "Rim", disc, at, DiscSize + 76, Rim);

        var wheelObj = UiKit.Box(scene, root, "Disc", middle, at, new Vector2(DiscSize, DiscSize), middle);
        // No choice to make, but an open window: the keys judge nothing while the wheel decides the dossier.
        var dialog = root.AddComponent<Dialog>();
        dialog.Rank = WindowOrder.Wheel;
        dialog.Dim = Palette.Backdrop;
        var wheel = root.AddComponent<WheelOfFortune>();
        wheel.Wheel = wheelObj.Rect;
        var width = 360f / SectorCount;
        for (var i = 0; i < SectorCount; i++)
        {
            // Sector i sits (i − 1) widths clockwise of the pointer, so turning the disc by (i − 1) widths brings it under.
            var centre = SectorCentre(i, SectorCount);
            var slice = UiKit.Fill(scene, wheelObj, "Sector" + i);
            var image = slice.AddComponent<Image>();
            image.Picture = disc;
            image.Color = i % 2 == 0 ? GoodSector : BadSector;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 1f / SectorCount;
            image.RaycastTarget = false;
            // A radial slice runs clockwise from straight up; turn it so its middle is on the sector's centre.
            slice.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, centre - (90f - width / 2)));
        }
        for (var i = 0; i < SectorCount; i++)
        {
            var rad = SectorCentre(i, SectorCount) * MathF.PI / 180f;
            var p = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (DiscSize * 0.34f);
            var icon = UiKit.Box(scene, wheelObj, "Emoji" + i, middle, p, new Vector2(150, 150), middle);
            icon.AddComponent<Image>().RaycastTarget = false;
            wheel.Emojis.Add(icon.AddComponent<WheelEmojiView>());
        }
        Round(wheelObj, "HubDeep", disc, new Vector2(0, -6), 170, RimDeep);
        Round(wheelObj, "Hub", disc, Vector2.Zero, 150, Rim);

        var pointer = Pointer(scene, root, at + new Vector2(0, DiscSize / 2 + 10)).AddComponent<WheelPointer>();
        pointer.Disc = wheel.Wheel;
        pointer.Sectors = SectorCount;

        wheel.Speed = 420f;
        wheel.FullTurnsMin = 3;
        wheel.FullTurnsMax = 5;
        // Fast at first, then a long slow-down, so the last sectors tick past where the eye can follow them.
        wheel.SpinCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2.6f), new Keyframe(0.6f, 0.9f, 0.55f, 0.55f), new Keyframe(1, 1, 0, 0));
        root.SetActive(false);
        return wheel;
    }

    /// <summary>The centre of sector <paramref name="i"/> on the disc at rest, counter-clockwise from the right, in degrees.</summary>
    public static float SectorCentre(int i, int sectors) => PointerAngle - (i - 1) * (360f / sectors);

    private static void Round(SceneObject parent, string name, Picture? disc, Vector2 at, float size, Color color)
    {
        var obj = UiKit.Box(parent.Scene!, parent, name, middle, at, new Vector2(size, size), middle);
        var image = obj.AddComponent<Image>();
        image.Picture = disc;
        image.Color = color;
        image.RaycastTarget = false;
        // Without the round picture a rounded square stands in.
        if (disc == null) image.CornerRadius = size / 2;
    }

    private static SceneObject Pointer(Scene scene, SceneObject parent, Vector2 at)
    {
        // A diamond whose lower tip reaches into the disc; it swings about a point above its middle.
        var pointer = UiKit.Box(scene, parent, "Pointer", middle, at + new Vector2(0, 30), new Vector2(120, 120), new Vector2(0.5f, 0.75f));
        var shadow = UiKit.Box(scene, pointer, "Shadow", middle, new Vector2(0, -8), new Vector2(96, 96), middle);
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Color = Color.Hex("#7A1010");
        shadowImage.CornerRadius = 14;
        shadowImage.RaycastTarget = false;
        shadow.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, 45));
        var face = UiKit.Box(scene, pointer, "Face", middle, Vector2.Zero, new Vector2(96, 96), middle);
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = PointerRed;
        faceImage.CornerRadius = 14;
        faceImage.RaycastTarget = false;
        face.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 0, 45));
        var dot = UiKit.Box(scene, pointer, "Dot", middle, new Vector2(0, 6), new Vector2(36, 36), middle);
        var dotImage = dot.AddComponent<Image>();
        dotImage.Color = Color.White;
        dotImage.CornerRadius = 18;
        dotImage.RaycastTarget = false;
        return pointer;
    }
}
