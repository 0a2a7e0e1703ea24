using System.Numerics;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Judging.Dossiers;

/// <summary>
/// One icon slot of the dossier bubble: a picture on a quad that faces the camera unless turned, so a flip about the
/// vertical axis shows it edge-on, and the particle bursts under it that play when its picture changes.
/// </summary>
public sealed class DossierEmojiView : Component
{
    public const float TurnTime = 0.22f;
    public const float PopTime = 0.1f;
    public const float SettleTime = 0.05f;
    public const float PopScale = 1.1f;

    private List<ParticleSystem> particles = [];
    private SpriteRenderer? img;
    private float originalScale = 1f;
    private bool collected;

    public IReadOnlyList<ParticleSystem> Particles
    {
        get
        {
            Collect();
            return particles;
        }
    }

    /// <summary>The slot's picture, or none while the slot is empty.</summary>
    public Picture? Sprite
    {
        get
        {
            Collect();
            return img is { Enabled: true } ? img.Picture : null;
        }
    }

    /// <summary>The plain disc the picture sits on; up only while the slot shows a picture.</summary>
    public SceneObject Backing { get; set; } = null!;

    protected override void OnCreate() => Collect();

    /// <summary>Shows <paramref name="sprite"/>; none leaves the slot empty.</summary>
    public void SetSprite(Picture? sprite)
    {
        Collect();
        if (img == null) return;
        img.Picture = sprite;
        img.Enabled = sprite != null;
        Backing?.SetActive(sprite != null);
    }

    /// <summary>
    /// A paused animation that turns the slot edge-on, swaps the picture with a burst of particles, turns it back and
    /// pops it to 1.1 times its size and back: 0.59 s in all.
    /// </summary>
    public Sequence FlipAnimation(Picture? sprite)
    {
        Collect();
        var t = Transform;
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.Append(t.LocalRotateTo(new Vector3(0, 90, 0), TurnTime));
        seq.AppendCallback(() =>
        {
            SetSprite(sprite);
            foreach (var p in particles) p.Play(withChildren: false);
        });
        seq.Append(t.LocalRotateTo(new Vector3(0, 360, 0), TurnTime));
        seq.Append(t.ScaleTo(originalScale * PopScale, PopTime));
        seq.Append(t.ScaleTo(originalScale, SettleTime));
        seq.Pause();
        return seq;
    }

    /// <summary>Back to face-on at the original size, for a flip that was cut short.</summary>
    internal void ResetPose()
    {
        Collect();
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(originalScale);
    }

    // Looked up once; also on first use, since a slot of a hidden layout is created only when first shown.
    private void Collect()
    {
        if (collected) return;
        collected = true;
        particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        img = GetComponent<SpriteRenderer>();
        originalScale = Transform.LocalScale.X;
    }
}
