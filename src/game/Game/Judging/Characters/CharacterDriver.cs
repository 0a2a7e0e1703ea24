/*
 * Moves a character along the waypoints of Path to a given end point. Play queues everything on
 * one sequence: the delay, the walk animation, the linear move, the idle animation and last the
 * caller's callback. A character without a walker still moves, just without the animation steps.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Judging.Characters;

/// <summary>Walks a soul up the stairs path at constant speed to the judging spot.</summary>
public sealed class CharacterDriver : Component
{
    public WaypointPath Path { get; set; } = null!;

    public float Duration { get; set; } = 2f;

    /// <summary>Slower souls take longer up the stairs; the composition hands the player's choice over.</summary>
    public Game.Screens.ComfortSettings? Comfort { get; set; }

    protected override void OnCreate()
    {
        if (Path == null) return;
        Path.AutoPlay = false;
        Path.AutoKill = false;
    }

    public void Play(Character character, Vector3 final, Action callback, float delay)
    {
        // The character's own duration wins over Duration, then Pace stretches it: 2 s at a pace
        // of 1.5 takes 3 s.
        var d = (character.GetComponent<CharacterDriverOverrideParams>()?.Duration ?? Duration) * (Comfort?.Pace ?? 1f);
        var waypoints = Path.Waypoints;
        // With zero or one waypoint, final is also the start, so the character is placed there at
        // once, before the delay.
        if (waypoints.Count == 0) waypoints.Add(final);
        else waypoints[^1] = final;
        character.Transform.Position = waypoints[0];
        var walker = character.StairsWalkAnimator;
        var seq = Scene.Tweens.Sequence(character.SceneObject);
        seq.AppendInterval(delay);
        if (walker != null) seq.AppendCallback(walker.PlayWalkAction);
        seq.Append(character.Transform.MoveAlongPath(CollectionsMarshal.AsSpan(waypoints), d).SetEase(Ease.Linear));
        if (walker != null) seq.AppendCallback(walker.PlayIdleAction);
        seq.AppendCallback(callback);
    }
}
