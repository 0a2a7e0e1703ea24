using Bribe;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Composition;
using Game.Hint;
using Game.Wheel;

namespace Game.Autoplay;

/// <summary>
/// Teaches the autoplayer the level's events: it waits while the wheel turns and reads the new dossier, answers a
/// bribe after a moment (yes or no by its own draw, and no when yes brought no ad), and now and then waits for the
/// hint, takes it for coins or an ad (declining when the ad does not come) and looks at the pulsing arrow before it
/// drags. Its draws come from its own seeded source, so runs replay.
/// </summary>
public sealed class EventsAutoplay
{
    public const float BribeTakeChance = 0.5f;
    public const float HintWaitChance = 0.3f;
    public const float AnswerAfterSeconds = 1.2f;
    public const float HintWaitSeconds = 6.5f;

    /// <summary>How long the bot reads the wheel's new dossier before it drags.</summary>
    public const float WheelReadSeconds = 2f;

    /// <summary>How long the bot looks at the pulsing arrow before it drags.</summary>
    public const float HintLookSeconds = 2.5f;

    private readonly Random random;
    private readonly Scene scene;
    private readonly WheelOfFortune wheel;
    private readonly BribeController bribe;
    private readonly HelpScreen help;
    private readonly Func<object?> soul;
    private object? seenSoul;
    private float soulSince;
    private bool waitForHint;
    private bool hintTried;
    private float hintTriedAt;
    private float hintPopUpSince = float.PositiveInfinity;
    private bool wheelWasUp;
    private float wheelClosedAt = float.NegativeInfinity;
    private bool bribeSeen;
    private float bribeSince;
    private bool bribeYes;
    private bool bribeYesTried;

    private EventsAutoplay(GameWorld world, int seed)
    {
        scene = world.Scene;
        random = new Random(seed);
        wheel = world.Wheel;
        bribe = world.Bribe;
        help = world.Hint;
        // A soul counts once it waits at the judging spot, ready to be dragged.
        soul = () => world.Composition.DragController is { IsActive: true, CurrentTarget: { } target } ? target : null;
    }

    /// <summary>Adds the event rules to <paramref name="player"/>; the button rules go after those already there.</summary>
    public static void Attach(AutoPlayer player, GameWorld world, int seed)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(world);
        var events = new EventsAutoplay(world, seed);
        player.AddHoldRule(events.WheelUp);
        player.AddHoldRule(events.BribeOpen);
        player.AddHoldRule(events.WaitingForHint);
        if (events.bribe.PopUp is { } bribePopUp) player.AddAnswer(bribePopUp, () => events.AnswerBribe() ? events.BribeTarget() : null);
        if (events.help.PopUp is { } helpPopUp)
        {
            player.AddPlayRule(events.PressHint, () => events.help.Button?.Button);
            player.AddAnswer(helpPopUp, () => events.AnswerHint() ? events.HintTarget() : null);
        }
    }

    private float Now => scene.Clock.UnscaledTime;

    private bool WheelUp()
    {
        var up = wheel is { SceneObject.ActiveSelf: true };
        if (wheelWasUp && !up) wheelClosedAt = Now;
        wheelWasUp = up;
        return up || Now - wheelClosedAt < WheelReadSeconds;
    }

    private bool BribeOpen()
    {
        if (bribe is not { IsOpen: true })
        {
            bribeSeen = false;
            return false;
        }
        if (!bribeSeen)
        {
            bribeSeen = true;
            bribeSince = Now;
            bribeYes = random.NextDouble() < BribeTakeChance;
            bribeYesTried = false;
            Log.Info(bribeYes ? "autoplay: bribe offered, trying yes" : "autoplay: bribe offered, saying no");
        }
        return true;
    }

    private bool AnswerBribe() => BribeOpen() && Now - bribeSince >= AnswerAfterSeconds;

    private Button? BribeTarget()
    {
        var popUp = bribe.PopUp;
        // One try at the ad per offer: with no ad ready yes does nothing, and no answers instead.
        if (bribeYes && !bribeYesTried)
        {
            bribeYesTried = true;
            return popUp.Yes;
        }
        return popUp.No;
    }

    private bool WaitingForHint()
    {
        var current = soul();
        if (current == null) return false;
        if (!ReferenceEquals(current, seenSoul))
        {
            seenSoul = current;
            soulSince = Now;
            waitForHint = help != null && random.NextDouble() < HintWaitChance;
            hintTried = false;
        }
        if (!waitForHint || help == null) return false;
        if (hintTried) return help.PopUp is { IsShown: true } || Now - hintTriedAt < HintLookSeconds;
        // Done waiting when the hint did not come.
        if (Now - soulSince > HintWaitSeconds) return help.PopUp is { IsShown: true };
        return true;
    }

    private bool PressHint() => WaitingForHint() && help.Button is { IsShown: true } && !hintTried;

    // Like the bribe, the offer is read for a moment before it is answered.
    private bool AnswerHint()
    {
        if (help.PopUp is not { IsShown: true } popUp || popUp.Transform.LocalScale.X < 0.99f)
        {
            hintPopUpSince = float.PositiveInfinity;
            return false;
        }
        if (float.IsPositiveInfinity(hintPopUpSince)) hintPopUpSince = Now;
        return Now - hintPopUpSince >= AnswerAfterSeconds;
    }

    private Button? HintTarget()
    {
        var popUp = help.PopUp;
        if (!hintTried)
        {
            hintTried = true;
            hintTriedAt = Now;
            Log.Info("autoplay: taking the hint");
            return popUp.Yes is { SceneObject.ActiveSelf: true } ? popUp.Yes : popUp.YesAds;
        }
        return popUp.No;
    }
}
