using Engine.Animation;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>
/// Gives a soul one of <see cref="Variants"/> standing poses, drawn on its first frame from the scene's seeded
/// random source, so a seeded run shows the same souls standing the same way. The draw goes to the integer
/// parameter <see cref="Parameter"/>, which is put back to −1 once the animator has taken it.
/// </summary>
public sealed class RandomIdle : Component
{
    public const string Parameter = "IdleVariant";
    public const int Variants = 5;

    private static readonly int ParameterId = Animator.StringToHash(Parameter);

    public Animator Animator { get; set; } = null!;

    /// <summary>The pose drawn for this soul; −1 until its first frame.</summary>
    public int Variant { get; private set; } = -1;

    protected override void OnStart()
    {
        Variant = Scene.Random.Range(0, Variants);
        Animator.SetInteger(ParameterId, Variant);
    }

    // The animator advances in the updates before this one, unless the clock stands (paused): then it waits.
    protected override void OnLateUpdate()
    {
        if (!(Scene.Clock.DeltaTime > 0)) return;
        Animator.SetInteger(ParameterId, -1);
        Enabled = false;
    }
}
