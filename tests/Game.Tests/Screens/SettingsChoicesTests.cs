/*
 * Tests the credits, ad-choices and quit buttons of the settings window on a full GameRig. Each
 * rig gets a store that already holds a consent answer, and OpenSettings brings the game to the
 * point where the settings are the top dialog. The tests then click a button and check both the
 * effect and, for credits and consent, that the settings are on top again afterwards. Reading a
 * missing credits file is tested without a rig.
 */
using Engine.Input;
using Engine.UI;
using Game.Credits;
using Game.Services;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The settings' desktop buttons: the credits window, the consent question asked again, and Quit.</summary>
[Collection(InjectorCollection.Name)]
public sealed class SettingsChoicesTests
{
    /// <summary>
    /// The answer must be in the store before the rig is made, since the rig starts from it: 1 is
    /// consent given, 0 is consent refused.
    /// </summary>
    private static MemoryKeyValueStore Answered(int consent)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Ads.GdprConsentKey, consent);
        return store;
    }

    private static void OpenSettings(GameRig rig)
    {
        Assert.True(rig.WaitForSoul());
        rig.Host.Press(InputAction.Back);
        // Lets the window finish opening before a test clicks inside it.
        rig.Host.RunFor(0.4f);
        Assert.Same(rig.World.Settings.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);
    }

    [Fact]
    public void The_credits_open_over_the_settings_turn_their_pages_by_key_and_close_with_esc()
    {
        using var rig = new GameRig(seed: 3, store: Answered(1));
        OpenSettings(rig);
        var credits = rig.World.Credits;

        rig.Host.Click(rig.World.Settings.Credits!.RectTransform);
        rig.Host.RunFor(0.4f);

        Assert.True(credits.SceneObject.ActiveInHierarchy);
        Assert.Same(credits.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);
        Assert.True(credits.Pages.Count >= 3, $"{credits.Pages.Count} pages");
        Assert.Equal(credits.Pages[0].Title, credits.Title!.Text);
        // Pages are joined first, so the licence may stand on any of them.
        Assert.Contains("CC-BY 4.0", string.Concat(credits.Pages.Select(p => p.Body)), StringComparison.Ordinal);
        Assert.False(credits.Previous!.SceneObject.ActiveSelf);
        // Enter turns on, page by page, and on the last page it closes.
        for (var i = 1; i < credits.Pages.Count; i++)
        {
            // Starts from page 0, so press number i must land on page i; the loop ends on the last
            // page without pressing beyond it.
            rig.Host.Press(InputAction.Submit);
            Assert.Equal(credits.Pages[i].Title, credits.Title.Text);
            Assert.Equal(credits.Pages[i].Body, credits.Body!.Text);
            // A frame is run so that the new page's text is laid out before its fit is measured.
            rig.Host.RunFrames(1);
            Assert.Empty(LabelFit.Check(rig.Scene));
        }
        Assert.False(credits.Next!.SceneObject.ActiveSelf);
        rig.Host.Click(credits.Previous.RectTransform);
        // One step back from the last page is the last but one, hence ^2.
        Assert.Equal(credits.Pages[^2].Body, credits.Body!.Text);
        Assert.Empty(LabelFit.Check(rig.Scene));

        // Back must close only the top dialog: the credits go and the settings beneath stay open.
        rig.Host.Press(InputAction.Back);
        Assert.False(credits.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.World.Settings.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 1)]
    public void Ad_choices_ask_again_and_the_new_answer_is_told_to_the_sdk_and_stored(int stored, bool accept, int answer)
    {
        using var rig = new GameRig(seed: 3, store: Answered(stored), consent: ConsentDialogState.Applies);
        OpenSettings(rig);
        // Proves the stored answer reached the ads service at start, so the opposite value checked
        // later can only come from the new choice.
        Assert.Equal(stored == 1, rig.Ads.HasUserConsent);
        var consent = rig.World.Consent;
        Assert.False(consent.IsShown);

        rig.Host.Click(rig.World.Settings.AdChoices!.RectTransform);
        rig.Host.RunFor(0.4f);
        Assert.True(consent.IsShown);
        rig.Host.Click((accept ? consent.Accept! : consent.Decline!).RectTransform);
        rig.Host.RunFrames(2);

        Assert.False(consent.IsShown);
        Assert.Equal(accept, rig.Ads.HasUserConsent);
        // Each case flips the stored value: 1 declined becomes 0, and 0 accepted becomes 1.
        Assert.Equal(answer, rig.Store.GetInt(Ads.GdprConsentKey));
        Assert.Same(rig.World.Settings.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game_once()
    {
        using var rig = new GameRig(seed: 3, store: Answered(1));
        OpenSettings(rig);
        Assert.False(rig.World.Quit.Requested);

        rig.Host.Click(rig.World.Settings.Quit!.RectTransform);

        Assert.True(rig.World.Quit.Requested);
    }

    [Fact]
    public void A_missing_credits_file_gives_one_page_that_says_so()
    {
        var pages = CreditsWindowBuilder.Read(Path.Combine(AppContext.BaseDirectory, "no-such-credits.md"));

        var page = Assert.Single(pages);
        // The body holds a text key instead of the words themselves, and BodyIsKey marks it as
        // such.
        Assert.Equal(Localization.TextKey.CreditsMissing, page.Body);
        Assert.True(page.BodyIsKey);
    }
}
