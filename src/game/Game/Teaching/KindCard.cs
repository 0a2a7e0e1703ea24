using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Teaching;

/// <summary>The small window that says what a level kind wants, the first time a player meets it. Any click closes it.</summary>
public sealed class KindCard : Component, IPointerClickHandler
{
    public Label Title { get; set; } = null!;

    public Label Body { get; set; } = null!;

    /// <summary>Shows the card with the texts of two keys.</summary>
    public void Show(string titleKey, string bodyKey)
    {
        Title.SetText(titleKey);
        Body.SetText(bodyKey);
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void OnPointerClick(PointerEventData eventData) => Close();
}
