/*
 * Assembles the game's feedback as scene objects and returns one FeedbackLayer that holds the
 * effect pieces made here beside references to the world's windows and judging parts. Gate glows,
 * flashes and particle bursts hang under a "Feedback" object in the world, while the mark,
 * confetti, banner, coins and screen flashes go on a separate canvas. The helpers only create and
 * fill components, and the playing is left to those. References are assigned after AddComponent,
 * so Build belongs before the scene starts. Raycast targets are switched off last, because that
 * pass reaches only graphics already on the canvas.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Feedback;
using Game.Scenes.Kit;
using Game.Scenes.Scenery;
using Game.Screens;

namespace Game.Composition;

/// <summary>
/// Builds the feedback layer into an unstarted game scene: the effects at both gates, the camera shake, and on a
/// canvas of its own (over the windows, under the settings) the "+" mark, the confetti with the banner and the
/// flying coins. Every UI piece here lets the pointer through.
/// </summary>
public static class FeedbackBuilder
{
    /// <summary>
    /// The images are made once, up front, and handed over as an array, so this is how many pieces
    /// the celebration has to work with.
    /// </summary>
    private const int ConfettiPieces = 72;
    private const int FlyingCoins = 10;

    /// <summary>
    /// The level-complete window must already have its gift view and its coin amount. If either is
    /// missing, this throws while the scene is being built instead of leaving a null for the first
    /// won level to find.
    /// </summary>
    public static FeedbackLayer Build(GameWorld world, Hud hud, SoundBank sounds, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(sounds);
        var scene = world.Scene;
        var pictures = new ScenePictures(contentFolder);
        var glow = Picture.FromPng("fx-glow", Path.Combine(contentFolder, "fx", "glow.png"));
        var coin = Picture.FromPng("coin", Path.Combine(contentFolder, "emoji", "ui", "coin.png"));

        var root = scene.CreateObject("Feedback");
        var layer = root.AddComponent<FeedbackLayer>();
        layer.Sounds = sounds;
        layer.Comfort = world.Comfort;
        layer.Root = world.Root;
        layer.Zones = world.Judging.Selection;
        layer.Levels = world.Levels;
        layer.CompleteWindow = world.LevelComplete;
        layer.GiftView = world.LevelComplete.GiftView ?? throw new InvalidOperationException("The level-complete window has no gift view.");
        layer.FailedWindow = world.LevelFailed;
        layer.Dossier = world.Judging.Dossier;
        layer.Curtain = world.Curtain.Left;
        layer.Matching = world.MatchingScreen;
        layer.HellGate = Gate(root, "HellGate", -1, glow, Color.Hex("#FF5A1F"), Embers(pictures));
        layer.HeavenGate = Gate(root, "HeavenGate", 1, glow, Color.Hex("#FFC21F"), Sparkles(pictures));
        layer.Arrows = world.Judging.Arrows;
        // Added to the camera's own object, not to the feedback root, so the component sits on the
        // object it is meant to move.
        layer.Shake = world.Judging.Camera.SceneObject.AddComponent<CameraShake>();

        // Shares the root object with the layer but is wired on its own: the layer gets no
        // reference to it.
        var upgrades = root.AddComponent<UpgradeFeedback>();
        upgrades.Sounds = sounds;
        upgrades.Gift = world.DevilGift;
        upgrades.Box = world.DevilGift.DevilCharacter.Box;

        var canvas = Canvas.Create(scene, "Feedback Canvas", UiLayers.Effects);
        layer.Surplus = Surplus(scene, canvas.SceneObject);
        layer.Celebration = Celebration(scene, canvas.SceneObject);
        layer.Coins = Coins(scene, canvas.SceneObject, coin, sounds, world, hud);
        // A separate image for each gate, so one gate's flash can be shown or hidden without
        // touching the other's.
        layer.HellGate.ScreenFlash = ScreenFlash(scene, canvas.SceneObject, glow);
        layer.HeavenGate.ScreenFlash = ScreenFlash(scene, canvas.SceneObject, glow);
        // Effects only show; the pointer must reach the game and the windows below exactly as without them.
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        return layer;
    }

    /// <summary>
    /// The side is -1 for Hell and 1 for Heaven. It mirrors the gate's x, giving -ZoneCentreX or
    /// +ZoneCentreX, and its sign also picks the fly point for the pop and the burst.
    /// </summary>
    private static GateEffects Gate(SceneObject root, string name, int side, Picture? glow, Color tint, Func<SceneObject, ParticleSystem[]> bursts)
    {
        var obj = Parts.Node(root, name, new Vector3(side * ZonesBuilder.ZoneCentreX, -0.2f, -0.4f));
        var gate = obj.AddComponent<GateEffects>();
        gate.GlowColor = tint;
        gate.Glow = Sprite(obj, "Glow", glow, new Vector2(3.4f, 5f));
        // Larger than the glow by 0.4 on every edge: (4.2 - 3.4) / 2 across and (5.8 - 5) / 2 up.
        gate.FlashSprite = Sprite(obj, "Flash", glow, new Vector2(4.2f, 5.8f));
        // A child of the root, not of the gate's node: the fly points are positions of their own,
        // and the gate's offset would be added to them.
        gate.Pop = Sprite(Parts.Node(root, name + "Pop", (side < 0 ? SceneLayout.HellFly : SceneLayout.HeavenFly) + new Vector3(0, 0, -0.3f)), "Ring", glow, new Vector2(3f, 3f));
        var fly = Parts.Node(root, name + "Burst", side < 0 ? SceneLayout.HellFly : SceneLayout.HeavenFly);
        // The particle systems need a parent, so the caller passes a function and it runs only
        // now, once the burst node exists.
        gate.Bursts = bursts(fly);
        return gate;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Picture? picture, Vector2 size)
    {
        var sprite = Parts.Node(parent, name).AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        // Starts hidden twice over, transparent and disabled, so showing it takes both a visible
        // alpha and Enabled.
        sprite.Color = Color.White.WithAlpha(0f);
        sprite.Enabled = false;
        return sprite;
    }

    private static Func<SceneObject, ParticleSystem[]> Sparkles(ScenePictures pictures) => at =>
    {
        // Gold rather than pale: Heaven's own light is pale yellow and would swallow a white burst.
        var sparkles = Effects.Burst(at, "Sparkles", Vector3.Zero, pictures.Sparkles, 30, 3.4f, 0.5f, new Color(1f, 0.7f, 0.1f, 0f));
        sparkles.StartColor = new Color(1f, 0.85f, 0.3f, 1f);
        sparkles.Gravity = new Vector3(0, -0.6f, 0);
        var stars = Effects.Burst(at, "Stars", Vector3.Zero, pictures.Star, 12, 2.4f, 0.38f, new Color(1f, 0.75f, 0.2f, 0f));
        // Upward, against the sparkles' downward pull, so the two groups drift apart after the
        // burst.
        stars.Gravity = new Vector3(0, 0.4f, 0);
        return [sparkles, stars];
    };

    private static Func<SceneObject, ParticleSystem[]> Embers(ScenePictures pictures) => at =>
    {
        var embers = Effects.Burst(at, "Embers", Vector3.Zero, pictures.Fire, 28, 2.8f, 0.4f, new Color(1f, 0.25f, 0.05f, 0f));
        // Embers rise from the pit instead of falling.
        embers.Gravity = new Vector3(0, 2.2f, 0);
        embers.StartColor = new Color(1f, 0.85f, 0.5f, 1f);
        return [embers];
    };

    private static SurplusMark Surplus(Scene scene, SceneObject canvas)
    {
        var obj = Corner(scene, canvas, "Surplus", new Vector2(160, 160));
        var label = obj.AddComponent<Label>();
        label.Text = "+";
        label.FontSize = 140;
        label.Color = Palette.Gold;
        label.OutlineWidth = 8;
        label.OutlineColor = Palette.OrangeDeep;
        // The component lives on an object beside the label, not on the label's own, so switching
        // the label's object off leaves the mark's object active.
        var mark = scene.CreateObject("SurplusMark", canvas, ui: true).AddComponent<SurplusMark>();
        mark.Label = label;
        return mark;
    }

    private static WinCelebration Celebration(Scene scene, SceneObject canvas)
    {
        var obj = scene.CreateObject("Celebration", canvas, ui: true);
        // The holder below fills this object, so it must cover the canvas itself for the
        // confetti's coordinates to span the whole screen.
        obj.Rect.Stretch();
        var celebration = obj.AddComponent<WinCelebration>();
        var confetti = new Image[ConfettiPieces];
        var holder = UiKit.Fill(scene, obj, "Pieces");
        celebration.Pieces = holder;
        for (var i = 0; i < confetti.Length; i++)
        {
            // Every third piece is wide and the rest are tall: indexes 0, 3, 6 up to 69 give 24
            // wide and 48 tall pieces out of 72.
            var piece = Corner(scene, holder, "Confetti", i % 3 == 0 ? new Vector2(34, 20) : new Vector2(22, 34)).AddComponent<Image>();
            piece.CornerRadius = 4;
            confetti[i] = piece;
        }
        celebration.Confetti = confetti;

        var middle = new Vector2(0.5f, 0.5f);
        var size = new Vector2(900, 170);
        var banner = UiKit.Box(scene, obj, "Banner", new Vector2(0.5f, 0f), new Vector2(0, 170), size, middle);
        // Half the banner's height, 170 / 2 = 85, is derived from the size so that it follows when
        // the height changes.
        var face = UiKit.Raised(banner, Palette.Gold, size.Y / 2, Palette.GoldDeep, new Vector2(0, -12));
        var text = UiKit.Text(face, "Text", "", 104, Color.White, middle, new Vector2(0, 4), size);
        text.OutlineWidth = 7;
        text.OutlineColor = Palette.OrangeDeep;
        celebration.Banner = banner;
        celebration.BannerLabel = text;
        return celebration;
    }

    private static CoinFlight Coins(Scene scene, SceneObject canvas, Picture? coin, SoundBank sounds, GameWorld world, Hud hud)
    {
        var flight = scene.CreateObject("CoinFlight", canvas, ui: true).AddComponent<CoinFlight>();
        var coins = new Image[FlyingCoins];
        // Coins are placed from their parent's bottom-left corner, so the flock has to fill the
        // canvas for those positions to be canvas coordinates.
        var flock = UiKit.Fill(scene, canvas, "FlyingCoins");
        flight.Flock = flock;
        for (var i = 0; i < coins.Length; i++)
        {
            var image = Corner(scene, flock, "FlyingCoin", new Vector2(110, 110)).AddComponent<Image>();
            image.Picture = coin;
            coins[i] = image;
        }
        flight.Coins = coins;
        // The flight gets the transforms of both ends, the window's coin amount and the HUD's
        // counter, not positions fixed at build time.
        flight.From = (world.LevelComplete.CoinsWin ?? throw new InvalidOperationException("The level-complete window has no coin amount.")).RectTransform;
        flight.To = hud.Coins.RectTransform;
        flight.Sounds = sounds;
        return flight;
    }

    private static Image ScreenFlash(Scene scene, SceneObject canvas, Picture? glow)
    {
        var image = Corner(scene, canvas, "WrongFlash", new Vector2(900, 1300)).AddComponent<Image>();
        image.Picture = glow;
        // Lets the glow stretch over the full 900 by 1300 instead of keeping the picture's own
        // proportions.
        image.PreserveAspect = false;
        image.Enabled = false;
        return image;
    }

    /// <summary>A UI object placed by canvas coordinates from the bottom-left corner, its pivot in its middle.</summary>
    private static SceneObject Corner(Scene scene, SceneObject parent, string name, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent, ui: true);
        var rect = obj.Rect;
        // With both anchors on one point, SizeDelta is the object's full size, and a position of
        // (300, 500) puts its middle 300 right of and 500 above the parent's corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return obj;
    }
}
