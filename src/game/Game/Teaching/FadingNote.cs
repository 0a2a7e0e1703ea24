using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Game.Teaching;

/// <summary>A one-line note that fades in, stays a moment and fades out by itself; a newer note replaces it.</summary>
public sealed class FadingNote : Component
{
    public const float FadeSeconds = 0.25f;
    public const float HoldSeconds = 1.5f;

    private Sequence? run;

    public Label Text { get; set; } = null!;

    public CanvasGroup Group { get; set; } = null!;

    /// <summary>The key of the note on screen, or null once it has faded.</summary>
    public string? Message { get; private set; }

    protected override void OnCreate()
    {
        if (Message == null) Group.Alpha = 0f;
    }

    /// <summary>Fades in the text of <paramref name="messageKey"/>, holds it and fades out.</summary>
    public void Show(string messageKey)
    {
        run?.Kill();
        Message = messageKey;
        Text.SetText(messageKey);
        Group.Alpha = 0f;
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.Append(Group.FadeTo(1f, FadeSeconds).SetUnscaled());
        seq.AppendInterval(HoldSeconds);
        seq.Append(Group.FadeTo(0f, FadeSeconds).SetUnscaled());
        seq.AppendCallback(Gone);
        seq.SetUnscaled();
        run = seq;
    }

    private void Gone() => Message = null;
}
