using Engine.Scenes;

namespace Framework.UI;

/// <summary>Something shown and hidden as a whole; views with an animation override <see cref="Show"/>.</summary>
public class UIView : Component
{
    public virtual void Show(bool show) => SceneObject.SetActive(show);
}
