using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Framework.UI;

namespace Game.Screens;

/// <summary>
/// The in-level HUD in its zones (<see cref="HudZones"/>): along the top bar the settings gear at the left, the level
/// in play in the room between and the coin counter (coin and count on a cream pill) at the right. The marker row
/// goes into the markers zone of the same frame. Its components get their holder and window from the injector.
/// </summary>
public static class HudBuilder
{
    public const float BarGap = 24f;

    private static readonly Vector2 middle = new(0.5f, 0.5f);

    public static Hud Build(Scene scene, UiPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var canvas = Canvas.Create(scene, "Hud", UiLayers.Hud);
        var zones = HudZones.Build(scene, canvas.SceneObject);
        var bar = zones.TopBar.AddComponent<LayoutRow>();
        bar.Gap = BarGap;
        // Made in the order they stand, left to right.
        var settings = SettingsButton(scene, zones.TopBar, pictures);
        var level = Level(scene, zones.TopBar);
        var coins = Coins(scene, zones.TopBar, pictures);
        return new Hud(zones, coins, settings, level);
    }

    private static CurrencyView Coins(Scene scene, SceneObject bar, UiPictures pictures)
    {
        var pill = UiKit.Box(scene, bar, "Coins", middle, Vector2.Zero, new Vector2(360, 128));
        var face = UiKit.Raised(pill, Palette.Paper, 64, Palette.Shadow, Palette.ShadowOffset);
        var coin = UiKit.Icon(face, "Coin", pictures.Coin, new Vector2(0, 0.5f), new Vector2(62, 0), 136);

        // The second label is a soft copy under the first, giving the number a little depth.
        // The number is centred in the pill's room right of the coin; five digits still fit.
        var textArea = new Vector2(220, 110);
        var at = new Vector2(-24 - textArea.X / 2, 2);
        var depth = UiKit.Text(face, "AmountShadow", "0", 74, Palette.Shadow.WithAlpha(0.2f), new Vector2(1, 0.5f), at + new Vector2(0, -4), textArea);
        var amount = UiKit.Text(face, "Amount", "0", 74, Palette.Ink, new Vector2(1, 0.5f), at, textArea);

        var view = pill.AddComponent<CurrencyView>();
        view.Amount = amount;
        view.A2 = depth;
        // Replayed on every change; paused so it does not play once as the scene starts.
        var punch = coin.Transform.PunchScale(new Vector3(0.25f), 0.35f, 6, 0.6f).SetAutoKill(false).SetUnscaled();
        punch.Pause();
        view.Tween = punch;
        return view;
    }

    // All the room between the gear and the coins, level with them, in white over the sky with a dark outline.
    private static Label Level(Scene scene, SceneObject bar)
    {
        var box = UiKit.Box(scene, bar, "Level", middle, Vector2.Zero, new Vector2(0, 120));
        box.AddComponent<LayoutElement>().Flexible = 1;
        var label = UiKit.FillText(box, "Text", "", 76, Engine.Rendering.Color.White);
        label.OutlineWidth = 6;
        label.OutlineColor = Palette.Ink;
        label.RaycastTarget = false;
        return label;
    }

    private static OpenSettingsButton SettingsButton(Scene scene, SceneObject bar, UiPictures pictures)
    {
        var root = UiKit.Box(scene, bar, "SettingsButton", middle, Vector2.Zero, new Vector2(140, 140));
        var face = UiKit.Raised(root, Palette.Paper, 70, Palette.Shadow, Palette.ShadowOffset);
        UiKit.Icon(face, "Gear", pictures.Gear, middle, Vector2.Zero, 96);
        root.AddComponent<Button>();
        return root.AddComponent<OpenSettingsButton>();
    }
}
