/*
 * Play builds a tween sequence on the soul: wait for the delay, start the walk animation, move
 * along the points, return to idle, then call back. OnCreate turns off the path's own playback, as
 * Play only needs its waypoints.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Judging.Characters;

/// <summary>Walks a soul up the stairs path at constant speed to the judging spot.</summary>
public sealed class CharacterDriver : Component
{
    public WaypointPath? Path { get; set; }

    public float Duration { get; set; } = 2f;

    public float RotateDuration { get; set; } = 1.2f;

    protected override void OnCreate()
    {
        if (Path == null) return;
        Path.AutoPlay = false;
        Path.AutoKill = false;
    }

    public void Play(Character character, Vector3 final, Action callback, float delay)
    {
        var d = character.GetComponent<CharacterDriverOverrideParams>()?.Duration ?? Duration;
        var waypoints = Path!.Waypoints;
        // The end point becomes final: A, B, C turns into A, B, final. An empty path gets final as
        // its single point.
        if (waypoints.Count == 0) waypoints.Add(final);
        else waypoints[^1] = final;
        var points = waypoints.ToArray();
        // The soul jumps to the first point immediately, before the delay has passed.
        character.Transform.Position = points[0];
        var seq = Scene.Tweens.Sequence(character.SceneObject);
        seq.AppendInterval(delay);
        seq.AppendCallback(() => character.StairsWalkAnimator?.PlayWalk());
        seq.Append(character.Transform.MoveAlongPath(points, d).SetEase(Ease.Linear));
        seq.AppendCallback(() => character.StairsWalkAnimator?.PlayIdle());
        seq.AppendCallback(callback);
    }
}
