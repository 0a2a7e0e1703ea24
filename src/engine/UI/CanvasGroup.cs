using Engine.Scenes;

namespace Engine.UI;

/// <summary>Fades and blocks a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;
}
