/*
 * Checks when the consent window appears and what the ads service does with the answer. Each test
 * builds an AdsRig with a chosen consent state, runs frames so the scene starts, answers the
 * window or leaves it, and then reads the SDK's recorded calls and the store. Handing one store to
 * a second rig plays the next start of the game with the saved answer.
 */
using Game.Services;
using Platform.Ads;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Services;

[Collection(InjectorCollection.Name)]
public sealed class AdsConsentTests
{
    [Fact]
    public void Where_the_rules_apply_and_nobody_answered_the_window_shows_and_nothing_loads_until_it_is_accepted()
    {
        using var rig = new AdsRig(consent: ConsentDialogState.Applies);

        // Two seconds of frames let the service start, so the zero loads below mean it is waiting
        // for the answer and not that it has yet to run.
        rig.Host.RunFor(2f);

        Assert.True(rig.Window.IsShown);
        Assert.Equal(0, rig.Loads("LoadInterstitial"));
        Assert.Equal(0, rig.Loads("LoadRewardedAd"));
        Assert.False(rig.Sdk.HasUserConsent);

        rig.Host.Click(rig.Window.Accept!.RectTransform);
        rig.Host.RunFrames(2);

        Assert.False(rig.Window.IsShown);
        Assert.True(rig.Sdk.HasUserConsent);
        Assert.Equal(1, rig.Store.GetInt(Ads.GdprConsentKey));
        Assert.True(rig.Store.FlushCount > 0);
        // Accepting starts exactly one load per ad unit; a second request for the same unit would
        // fail here.
        Assert.Equal(1, rig.Loads("LoadInterstitial"));
        Assert.Equal(1, rig.Loads("LoadRewardedAd"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_thanks_plays_on_with_ads_not_personalised_and_the_refusal_keeps_the_window_away_next_time(bool byEsc)
    {
        var store = new MemoryKeyValueStore();
        // The block disposes this rig, and with it the installed services, before the next rig
        // installs its own.
        using (var rig = new AdsRig(store: store, consent: ConsentDialogState.Applies))
        {
            rig.Host.RunFor(1f);
            Assert.True(rig.Window.IsShown);

            // The back key counts as a refusal, so both ways share the checks that follow.
            if (byEsc) rig.Host.Press(Engine.Input.InputAction.Back);
            else rig.Host.Click(rig.Window.Decline!.RectTransform);
            rig.Host.RunFrames(2);

            Assert.False(rig.Window.IsShown);
            Assert.False(rig.Sdk.HasUserConsent);
            // The flag alone could be false because nobody set it; the call count shows that the
            // refusal was passed to the SDK, once.
            Assert.Equal(1, rig.Scripted.CountOf("SetHasUserConsent"));
            Assert.Equal(0, store.GetInt(Ads.GdprConsentKey));
            Assert.True(store.FlushCount > 0);
            Assert.Equal(1, rig.Loads("LoadInterstitial"));
            Assert.Equal(1, rig.Loads("LoadRewardedAd"));
        }

        using var next = new AdsRig(store: store, consent: ConsentDialogState.Applies);
        var shownEver = false;
        // The window is sampled after each frame, because one that opened and closed again would
        // escape a single check at the end.
        for (var i = 0; i < 60; i++)
        {
            next.Host.Frame();
            shownEver |= next.Window.IsShown;
        }
        Assert.False(shownEver);
        Assert.False(next.Sdk.HasUserConsent);
        Assert.Equal(1, next.Loads("LoadInterstitial"));
    }

    [Fact]
    public void The_consent_is_flushed_before_anything_is_loaded()
    {
        using var rig = new AdsRig(consent: ConsentDialogState.Applies);
        rig.Host.RunFrames(3);
        var flushesAtFirstLoad = -1;
        // Keeps the flush count seen at the first loaded interstitial and ignores later ones. The
        // starting -1 means no load yet, so the final check fails both when nothing loads and when
        // nothing was flushed before.
        rig.Sdk.InterstitialLoaded += _ => flushesAtFirstLoad = flushesAtFirstLoad < 0 ? rig.Store.FlushCount : flushesAtFirstLoad;

        rig.Host.Click(rig.Window.Accept!.RectTransform);
        rig.Host.RunFrames(2);

        Assert.True(flushesAtFirstLoad > 0);
    }

    [Fact]
    public void On_the_next_start_a_stored_consent_goes_to_the_sdk_and_both_units_load_without_the_window()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(Ads.GdprConsentKey, 1);
        using var rig = new AdsRig(store: store, consent: ConsentDialogState.Applies);

        rig.Host.RunFrames(3);

        Assert.False(rig.Window.IsShown);
        Assert.True(rig.Sdk.HasUserConsent);
        Assert.Equal(1, rig.Loads("LoadInterstitial"));
        Assert.Equal(1, rig.Loads("LoadRewardedAd"));
    }

    /// <summary>
    /// An unknown state is handled like one where the rules do not apply. In each of these cases
    /// ads still load, but without user consent being set.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.DoesNotApply, null)]
    [InlineData(ConsentDialogState.Unknown, null)]
    [InlineData(ConsentDialogState.Applies, 0)]
    [InlineData(ConsentDialogState.DoesNotApply, 0)]
    public void Without_an_accepted_consent_the_window_stays_hidden_when_the_rules_do_not_apply_or_an_answer_exists(ConsentDialogState state, int? stored)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } value) store.SetInt(Ads.GdprConsentKey, value);
        using var rig = new AdsRig(store: store, consent: state);
        var shownEver = false;
        for (var i = 0; i < 60; i++)
        {
            rig.Host.Frame();
            shownEver |= rig.Window.IsShown;
        }

        Assert.False(shownEver);
        Assert.False(rig.Sdk.HasUserConsent);
        Assert.Equal(1, rig.Loads("LoadInterstitial"));
        Assert.Equal(1, rig.Loads("LoadRewardedAd"));
        // Null stands for a missing key and 0 for a stored refusal, so the key's presence is asked
        // first. Starting up must neither write an answer nor alter the stored one.
        Assert.Equal(stored, store.HasKey(Ads.GdprConsentKey) ? store.GetInt(Ads.GdprConsentKey) : null);
    }

    [Fact]
    public void The_window_holds_the_pointer_while_it_waits_for_an_answer()
    {
        using var rig = new AdsRig(consent: ConsentDialogState.Applies);
        // A large button on a canvas of its own counts clicks that get past the window.
        var below = Engine.UI.Canvas.Create(rig.Scene, "game-ui");
        var buttonObject = rig.Scene.CreateObject("play", below.SceneObject);
        buttonObject.AddComponent<Engine.UI.Image>();
        buttonObject.RectTransform!.SizeDelta = new System.Numerics.Vector2(1080, 1920);
        var clicks = 0;
        buttonObject.AddComponent<Engine.UI.Button>().AddListener(() => clicks++);
        rig.Host.RunFrames(3);

        rig.Host.Click(new System.Numerics.Vector2(100, 100));

        // The click must not dismiss the window either: only an answer closes it.
        Assert.True(rig.Window.IsShown);
        Assert.Equal(0, clicks);
    }
}
