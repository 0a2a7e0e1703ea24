using Engine.Animation;
using Engine.Particles;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.DevilGift;

/// <summary>The devil's gift box: opens with confetti, then reports; reset closes it again for the next offer.</summary>
public sealed class GiftBox : Component
{
    public const string PlayName = "Play";
    public const string ResetName = "Reset";

    private static readonly int play = Animator.StringToHash(PlayName);
    private static readonly int reset = Animator.StringToHash(ResetName);

    private Tween? confettiCall;
    private Tween? endCall;
    private Action? callback;
    private Action? playConfetti;
    private Action? end;

    public Animator Animator { get; set; } = null!;

    /// <summary>Real seconds from the lid opening to the confetti.</summary>
    public float DelayBeforeConfetti { get; set; } = 0.6f;

    /// <summary>Real seconds from the confetti to the callback.</summary>
    public float EndDelay { get; set; } = 0.6f;

    public List<ParticleSystem> ParticleSystems { get; set; } = [];

    /// <summary>Raised as the confetti flies, for the sound of the opening.</summary>
    public event Action? Opened;

    public void Unbox(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Cancel();
        this.callback = callback;
        Animator?.SetTrigger(play);
        playConfetti ??= PlayConfetti;
        confettiCall = Scene.Tweens.DelayedCall(DelayBeforeConfetti, playConfetti, unscaled: true, owner: SceneObject);
    }

    public void Hide()
    {
        Cancel();
        Animator?.ResetTrigger(play);
        Animator?.SetTrigger(reset);
    }

    private void PlayConfetti()
    {
        confettiCall = null;
        foreach (var confetti in ParticleSystems) confetti.Play(withChildren: true);
        Opened?.Invoke();
        end ??= End;
        endCall = Scene.Tweens.DelayedCall(EndDelay, end, unscaled: true, owner: SceneObject);
    }

    private void End()
    {
        endCall = null;
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    // A box hidden halfway must not report an opening that was given up.
    private void Cancel()
    {
        confettiCall?.Kill();
        endCall?.Kill();
        confettiCall = null;
        endCall = null;
        callback = null;
    }
}
