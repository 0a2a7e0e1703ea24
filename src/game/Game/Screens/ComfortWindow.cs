using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>The accessibility window, opened from the settings and over them; its close button and Esc send it away.</summary>
public sealed class ComfortWindow : UIView
{
    public Button Close { get; set; } = null!;

    protected override void OnCreate()
    {
        Close.AddListener(CloseOnClick);
        base.Show(false);
    }

    protected override void OnDestroy() => Close.RemoveListener(CloseOnClick);

    private void CloseOnClick() => Show(false);
}
