using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// A short message that slides and fades in at the top of the canvas, stays a few seconds and goes. A newer
/// message replaces the one on screen. <see cref="Post(string, string)"/> may be called from any thread; the message
/// shows on the next frame. A message posted by its text key is shown in the player's language, and changes with it. The toast's own object stays active to take posted messages; the panel under it comes and goes.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 4f;
    public const float SlideSeconds = 0.35f;

    // Canvas units the panel starts above its place.
    private const float SlideDistance = 260f;

    private readonly ConcurrentQueue<(string Key, string Word)> posted = new();
    private Tween? slide;
    private Tween? fade;
    private Tween? hide;

    public Label? Text { get; set; }

    /// <summary>The panel that slides; its anchored position when the toast was built is where it rests.</summary>
    public RectTransform? Panel { get; set; }

    public CanvasGroup? Group { get; set; }

    public Vector2 RestPosition { get; set; }

    /// <summary>The message on screen as it reads now, or null when the toast is hidden.</summary>
    public string? Message => showing ? Text?.Text : null;

    private bool showing;

    /// <summary>Queues a message, given by its text key and a word to put in, to be shown on the main thread at the next frame.</summary>
    public void Post(string textKey, string word)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        ArgumentNullException.ThrowIfNull(word);
        posted.Enqueue((textKey, word));
    }

    /// <summary>Shows the text of <paramref name="textKey"/> with <paramref name="word"/> put in, in place of whatever is on screen.</summary>
    public void Show(string textKey, string word)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        ArgumentNullException.ThrowIfNull(word);
        // The label wraps the words itself, at spaces, and a long address stays whole.
        Text?.SetText(textKey, word);
        showing = true;
        Panel?.SceneObject.SetActive(true);
        KillTweens();
        if (Panel != null)
        {
            Panel.AnchoredPosition = RestPosition + new Vector2(0, SlideDistance);
            slide = Panel.AnchoredMoveTo(RestPosition, SlideSeconds).SetEase(Scene.Motion.Gentle(Ease.OutBack)).SetUnscaled();
        }
        if (Group != null)
        {
            Group.Alpha = 0f;
            fade = Group.FadeTo(1f, SlideSeconds).SetUnscaled();
        }
        hide = Scene.Tweens.DelayedCall(ShowSeconds, Leave, unscaled: true, owner: SceneObject);
    }

    /// <summary>Takes the toast off the screen at once.</summary>
    public void Hide()
    {
        KillTweens();
        showing = false;
        Panel?.SceneObject.SetActive(false);
    }

    /// <summary>Breaks a message into lines of about <paramref name="width"/> characters at spaces; a long word stays whole.</summary>
    public static string Wrap(string message, int width)
    {
        ArgumentNullException.ThrowIfNull(message);
        var lines = new StringBuilder(message.Length + 8);
        var lineLength = 0;
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                lines.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
                lineLength++;
            }
            lines.Append(word);
            lineLength += word.Length;
        }
        return lines.ToString();
    }

    protected override void OnCreate()
    {
        if (Message == null) Panel?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Only the newest waiting message is worth the player's eyes.
        (string Key, string Word)? latest = null;
        while (posted.TryDequeue(out var message)) latest = message;
        if (latest is { } shown) Show(shown.Key, shown.Word);
    }

    private void Leave()
    {
        hide = null;
        if (Panel != null) slide = Panel.AnchoredMoveTo(RestPosition + new Vector2(0, SlideDistance), SlideSeconds).SetEase(Scene.Motion.Gentle(Ease.InBack)).SetUnscaled();
        if (Group != null) fade = Group.FadeTo(0f, SlideSeconds).SetUnscaled().OnComplete(Hide);
        else Hide();
    }

    private void KillTweens()
    {
        slide?.Kill();
        fade?.Kill();
        hide?.Kill();
        slide = fade = hide = null;
    }
}
