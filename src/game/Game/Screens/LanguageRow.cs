using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Game.Screens;

/// <summary>
/// The settings window's language row: the language's own name between two arrows. A step speaks the next language
/// at once; every label holding a key redraws in it, and the host stores the choice.
/// </summary>
public sealed class LanguageRow : Component
{
    public StringTable Texts { get; set; } = null!;

    public Label LanguageName { get; set; } = null!;

    public Button Previous { get; set; } = null!;

    public Button Next { get; set; } = null!;

    /// <summary>The whole row, the control the focus ring goes round.</summary>
    public Button RowControl { get; set; } = null!;

    protected override void OnCreate()
    {
        Previous.AddListener(PreviousOnClick);
        Next.AddListener(NextOnClick);
        Texts.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Previous.RemoveListener(PreviousOnClick);
        Next.RemoveListener(NextOnClick);
        Texts.Changed -= Refresh;
    }

    /// <summary>One language back (−1) or on (1) in the row's order, wrapping round; ← and → on the row do this.</summary>
    public void Step(int step) => Texts.SetLanguage(Languages.Step(Texts.Language, step));

    private void PreviousOnClick() => Step(-1);

    private void NextOnClick() => Step(1);

    // A language's own name reads the same in every language, so it is set as words, not a key.
    private void Refresh() => LanguageName.Text = Languages.NativeName(Texts.Language);
}
