using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Judging.Dossiers;

namespace Game.Wheel;

/// <summary>One sector's icon on the wheel: it shows an emoji and stays upright while the disc turns under it.</summary>
public sealed class WheelEmojiView : Component
{
    private Image? img;
    private RectTransform? tr;
    private Quaternion rotation;
    private bool inited;

    public Emoji? Emoji { get; private set; }

    protected override void OnCreate() => Init();

    /// <summary>The wheel fills its icons while it may still be inactive, so the creation step runs here if needed.</summary>
    public void SetEmoji(Emoji emoji)
    {
        ArgumentNullException.ThrowIfNull(emoji);
        if (!inited) Init();
        Emoji = emoji;
        if (img != null) img.Picture = emoji.Sprite;
    }

    // After the tweens of the frame, so the icon is upright in the very frame the disc turned.
    protected override void OnLateUpdate()
    {
        if (tr != null) tr.Rotation = rotation;
    }

    private void Init()
    {
        img = GetComponent<Image>();
        tr = SceneObject.RectTransform;
        rotation = Transform.Rotation;
        inited = true;
    }
}
