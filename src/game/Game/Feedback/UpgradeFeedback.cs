using Engine.Scenes;
using Game.DevilGift;

namespace Game.Feedback;

/// <summary>
/// Sound over the devil's gift: the box pops open with the gift's opening sound, the offer arrives with the gift's
/// ready chime, and a taken upgrade is cheered like a won level. It only listens.
/// </summary>
public sealed class UpgradeFeedback : Component
{
    private Action<bool>? closed;

    public SoundBank Sounds { get; set; } = null!;

    public DevilGiftController Gift { get; set; } = null!;

    public GiftBox Box { get; set; } = null!;

    protected override void OnCreate()
    {
        closed = GiftOnOfferClosed;
        if (Box != null) Box.Opened += BoxOnOpened;
        if (Gift != null)
        {
            Gift.OfferShown += GiftOnOfferShown;
            Gift.OfferClosed += closed;
        }
    }

    protected override void OnDestroy()
    {
        if (Box != null) Box.Opened -= BoxOnOpened;
        if (Gift != null)
        {
            Gift.OfferShown -= GiftOnOfferShown;
            Gift.OfferClosed -= closed;
        }
    }

    private void BoxOnOpened() => Play(Sounds?.GiftOpened);

    private void GiftOnOfferShown() => Play(Sounds?.GiftReady);

    private void GiftOnOfferClosed(bool taken)
    {
        if (taken) Play(Sounds?.LevelWon);
    }

    private void Play(Engine.Audio.SoundId? sound)
    {
        if (Sounds != null && sound is { } s) Sounds.Audio.Play(s);
    }
}
