using Engine.Scenes;
using Engine.UI;

namespace LevelsMap;

/// <summary>One marker of the levels map: the coming-level look, the done look, and the special kind's icon.</summary>
public sealed class LevelItemView : Component
{
    public Image SpecialIndicator { get; set; } = null!;

    /// <summary>The marker of a level not yet done.</summary>
    public SceneObject Main { get; set; } = null!;

    public SceneObject Completed { get; set; } = null!;

    /// <summary>The done marker's decoration for a special level.</summary>
    public SceneObject CompletedSpecial { get; set; } = null!;

    /// <summary>The level's number on the marker; optional.</summary>
    public Label Number { get; set; } = null!;

    /// <summary>The ring around the level about to be played; optional.</summary>
    public SceneObject Current { get; set; } = null!;

    public LevelViewData? Data { get; private set; }

    public int Index { get; private set; }

    /// <summary>Writes the level's number and marks it as the current one or not.</summary>
    public void SetLevel(int index, bool current)
    {
        if (Index != index || Number is { Text.Length: 0 })
        {
            Index = index;
            if (Number != null) Number.Text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Current?.SetActive(current);
    }

    public void Init(LevelViewData data)
    {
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
