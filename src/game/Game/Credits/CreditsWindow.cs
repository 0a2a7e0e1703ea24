using System.Numerics;
using Engine.UI;
using Framework.UI;
using Localization;

namespace Game.Credits;

/// <summary>
/// The credits, one section a page: the arrows (or ← and → on the page, or Enter) turn the pages, and Esc or the close
/// button closes the window. Opens on the first page.
/// </summary>
public sealed class CreditsWindow : UIView
{
    private int page;

    public IReadOnlyList<CreditsPage> Pages { get; set; } = [];

    public Label? Title { get; set; }

    public Label? Body { get; set; }

    /// <summary>The most room the text may take; the text's box shrinks to its lines so it starts under the heading.</summary>
    public Vector2 BodyBox { get; set; }

    public Label? PageNumber { get; set; }

    public Button? Previous { get; set; }

    public Button? Next { get; set; }

    public Button? Close { get; set; }

    public override void Show(bool show)
    {
        if (show)
        {
            page = 0;
            Refresh();
        }
        base.Show(show);
    }

    /// <summary>Turns <paramref name="step"/> pages on (or back), staying within the first and the last.</summary>
    public void Turn(int step)
    {
        var turned = Math.Clamp(page + step, 0, Math.Max(Pages.Count - 1, 0));
        if (turned == page) return;
        page = turned;
        Refresh();
    }

    protected override void OnCreate()
    {
        Previous?.AddListener(TurnBack);
        Next?.AddListener(TurnOn);
        Close?.AddListener(CloseOnClick);
    }

    protected override void OnDestroy()
    {
        Previous?.RemoveListener(TurnBack);
        Next?.RemoveListener(TurnOn);
        Close?.RemoveListener(CloseOnClick);
    }

    private void TurnBack() => Turn(-1);

    private void TurnOn() => Turn(1);

    private void CloseOnClick() => Show(false);

    private static void Show(Label label, string words, bool isKey)
    {
        if (isKey) label.SetText(words);
        else label.Text = words;
    }

    private void Refresh()
    {
        if (Pages.Count == 0) return;
        var shown = Pages[page];
        if (Title != null) Show(Title, shown.Title, shown.TitleIsKey);
        if (Body is { RectTransform: { } box })
        {
            Show(Body, shown.Body, shown.BodyIsKey);
            var fitted = Body.LayoutFor(BodyBox);
            box.SizeDelta = new Vector2(BodyBox.X, Math.Min(BodyBox.Y, fitted.Height + fitted.FontSize));
        }
        PageNumber?.SetText(TextKey.CreditsPage, page + 1, Pages.Count);
        // An arrow that leads nowhere goes away, so Enter falls through to the close button on the last page.
        Previous?.SceneObject.SetActive(page > 0);
        Next?.SceneObject.SetActive(page < Pages.Count - 1);
    }
}
