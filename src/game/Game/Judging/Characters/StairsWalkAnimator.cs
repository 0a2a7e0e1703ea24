/*
 * Passes a soul's walk, turn, idle, bless, cry and sadness cues to the assigned animator, using
 * parameter hashes computed once for the type; while no animator is assigned, each cue is silently
 * dropped.
 */
using Engine.Animation;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Turns game events into the soul's animation parameters.</summary>
public sealed class StairsWalkAnimator : Component
{
    private static readonly int WalkId = Animator.StringToHash("Walk");
    private static readonly int Rotate180Id = Animator.StringToHash("Rotate180");
    private static readonly int RotationTimeId = Animator.StringToHash("RotationTime");
    private static readonly int IdleId = Animator.StringToHash("Idle");
    private static readonly int BlessId = Animator.StringToHash("Bless");
    private static readonly int CryId = Animator.StringToHash("Cry");
    private static readonly int IsSadId = Animator.StringToHash("IsSad");

    // Made once per soul and kept when it is reused: every walk up the stairs hands them to a sequence.
    [KeptOnReuse]
    private Action? playWalk;
    [KeptOnReuse]
    private Action? playIdle;

    public Animator? Animator { get; set; }

    /// <summary>
    /// Built on first use, then the same delegate is returned each time; it reads Animator only
    /// when run, so an animator assigned later is still the one that gets the trigger.
    /// </summary>
    public Action PlayWalkAction => playWalk ??= PlayWalk;

    public Action PlayIdleAction => playIdle ??= PlayIdle;

    public void SetIsSad(bool sad) => Animator?.SetBool(IsSadId, sad);

    public void PlayBless() => Animator?.SetTrigger(BlessId);

    public void PlayIdle() => Animator?.SetTrigger(IdleId);

    public void PlayWalk() => Animator?.SetTrigger(WalkId);

    public void PlayRotate(float time)
    {
        // The time is written before the trigger, so the turn it starts does not read the previous
        // call's value.
        Animator?.SetFloat(RotationTimeId, time);
        Animator?.SetTrigger(Rotate180Id);
    }

    public void PlayCry() => Animator?.SetTrigger(CryId);
}
