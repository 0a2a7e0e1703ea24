using Engine.Scenes;

namespace Game.Services;

/// <summary>
/// Delays through the scene's tween facility on unscaled time, so a paused or slowed game does not hold up ad
/// retries. The calls belong to the owner's scene object and die with it.
/// </summary>
public sealed class TweenDelayInvoker : IDelayInvoker
{
    private readonly Component owner;

    /// <param name="owner">Its scene is looked up at each call, so the invoker can be made before the owner is attached.</param>
    public TweenDelayInvoker(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    public void Invoke(Action? action, float seconds) =>
        owner.Scene.Tweens.DelayedCall(seconds, () => action?.Invoke(), unscaled: true, owner: owner.SceneObject);
}
