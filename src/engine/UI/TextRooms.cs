using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Keeps the scene's <see cref="TextRoom"/>s fitted, hidden windows' too: each frame it compares the text scale's
/// version and the canvas scale, and only after a change (or a new text) does any box grow or shrink back. Its
/// update comes before the layouts', so rows and columns place the grown boxes in the same frame.
/// </summary>
public sealed class TextRooms : Component
{
    // One keeper per scene, found without walking the scene for every box a builder registers.
    private static readonly ConditionalWeakTable<Scene, TextRooms> keepers = new();

    private readonly List<TextRoom> rooms = [];
    private readonly TextLayout scratch = new();
    private int fittedVersion = -1;
    private float fittedScale = float.NaN;

    /// <summary>
    /// Lets <paramref name="label"/>'s box grow up to <paramref name="most"/> (canvas units) for its text at the text
    /// scale, together with <paramref name="rects"/> (the label's own rectangle when none are given).
    /// </summary>
    public static TextRoom Grow(Label label, Vector2 most, params RectTransform[] rects) => Add(label, most, rects);

    /// <summary>As <see cref="Grow"/>, only taller, up to <paramref name="mostHeight"/>: the words wrap at the width as built.</summary>
    public static TextRoom GrowTaller(Label label, float mostHeight, params RectTransform[] rects)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Add(label, new Vector2(label.RectTransform.Rect.Size.X, mostHeight), rects);
    }

    private static TextRoom Add(Label label, Vector2 most, RectTransform[] rects)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(rects);
        var scene = label.SceneObject.Scene ?? throw new InvalidOperationException($"{label.SceneObject.Name} is not in a scene.");
        if (!keepers.TryGetValue(scene, out var keeper) || keeper.IsDestroyed)
        {
            keeper = scene.CreateObject("TextRooms").AddComponent<TextRooms>();
            keepers.AddOrUpdate(scene, keeper);
        }
        var room = new TextRoom(label, most, rects.Length == 0 ? [label.RectTransform] : rects);
        // Fitted in the keeper's next update, once the builder has given the label its words.
        keeper.rooms.Add(room);
        return room;
    }

    protected internal override void OnUpdate() => FitIfNeeded();

    /// <summary>Fits every room now if the text scale or the window changed; else only those whose words changed.</summary>
    public void FitIfNeeded()
    {
        var version = Scene.TextScaleVersion;
        var scale = Scene.Screen.CanvasScale;
        var force = version != fittedVersion || scale != fittedScale;
        fittedVersion = version;
        fittedScale = scale;
        for (var i = 0; i < rooms.Count; i++) rooms[i].Fit(scratch, force);
    }
}
