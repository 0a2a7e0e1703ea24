/*
 * Picks an idle variant by setting the animator's integer at start, then a routine sets it back at
 * the end of that frame.
 */
using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;

namespace Game.Judging;

/// <summary>Plays one randomly chosen idle variant when the object first appears.</summary>
public sealed class RandomIdle : Component
{
    private static readonly int IdleId = Animator.StringToHash("Idle");

    protected override void OnStart()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        animator.SetInteger(IdleId, Scene.Random.Range(0, 5));
        StartRoutine(Reset(animator));
    }

    private static IEnumerator Reset(Animator animator)
    {
        yield return WaitForEndOfFrame.Instance;
        // -1 lies below the values drawn in OnStart, so no variant stays selected.
        animator.SetInteger(IdleId, -1);
    }
}
