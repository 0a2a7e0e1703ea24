using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Teaching;

/// <summary>The small window that says what a level kind wants, the first time a player meets it. Any click closes it.</summary>
public sealed class KindCard : Component, IPointerClickHandler
{
    public Label Title { get; set; } = null!;

    public Label Body { get; set; } = null!;

    public void Show(string title, string body)
    {
        Title.Text = title;
        Body.Text = body;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void OnPointerClick(PointerEventData eventData) => Close();
}
