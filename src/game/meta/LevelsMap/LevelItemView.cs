using Engine.Scenes;
using Engine.UI;

namespace LevelsMap;

/// <summary>One marker of the levels map: the coming-level look, the done look, and the special kind's icon.</summary>
public sealed class LevelItemView : Component
{
    public Image? SpecialIndicator { get; set; }

    /// <summary>The marker of a level not yet done.</summary>
    public SceneObject? Main { get; set; }

    public SceneObject? Completed { get; set; }

    /// <summary>The done marker's decoration for a special level.</summary>
    public SceneObject? CompletedSpecial { get; set; }

    public LevelViewData? Data { get; private set; }

    public void Init(LevelViewData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Main?.SetActive(!data.IsComplete);
        Completed?.SetActive(data.IsComplete);
        CompletedSpecial?.SetActive(data.IsComplete && data.IsSpecial);
        var indicator = !data.IsComplete && data.IsSpecial;
        if (SpecialIndicator != null)
        {
            SpecialIndicator.SceneObject.SetActive(indicator);
            if (indicator) SpecialIndicator.Picture = data.SpecialSprite;
        }
    }
}
