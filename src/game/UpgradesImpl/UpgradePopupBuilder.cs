using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Localization;
using Upgrades;

namespace UpgradesImpl;

/// <summary>
/// The upgrade popup: "A gift from below!", the upgrade's picture in a framed slot (an icon on cream paper, or a
/// whole scene as the slot's background), its name, a green "Get it" button with the ad marker and, a moment
/// later, a quiet "Skip". Made hidden, on the pop-up layer; the devil's gift opens it.
/// </summary>
public static class UpgradePopupBuilder
{

    /// <summary>The pictures the upgrade table names, read from content/upgrades/NAME.png.</summary>
    public static readonly IReadOnlyList<string> PictureNames = ["cat_UI", "dog_UI", "Gates", "angel_UI", "Heaven", "Hell"];

    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);
    private static readonly Vector2 panelSize = new(900, 1500);
    private static readonly Vector2 slotSize = new(780, 820);

    public static UpgradePopup Build(Scene scene, string upgradesFolder, Picture? adMarker)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = Modal.Build(scene, "UpgradePopup", UiLayers.PopUps, new Vector2(0, 20), panelSize, out var panel, out var face, out var dialog);

        // The framed slot with the title over its top and the picture below, the name, then the two buttons.
        UiKit.Column(face, new Padding(0, 0, 50, 47), 15);
        var slot = UiKit.Box(scene, face, "Slot", top, Vector2.Zero, slotSize, top);
        UiKit.Column(slot, new Padding(0, 0, 15, 0), 25);
        // The slot's background fills it, behind the column.
        var back = UiKit.Panel(slot, "Back", Vector2.Zero, slotSize, Palette.Halo, 56);
        UiKit.Unlaid(back.SceneObject);
        back.RaycastTarget = false;
        var title = UiKit.Text(slot, "Title", "", 78, Palette.Ink, top, Vector2.Zero, new Vector2(760, 110)).Keyed(TextKey.UpgradeTitle);
        var icon = UiKit.Picture(slot, "Icon", null, UiKit.Center, Vector2.Zero, new Vector2(600, 600));

        title.OutlineWidth = 5;
        title.OutlineColor = Palette.Paper;
        var name = UiKit.Text(face, "Name", "", 120, Palette.OrangeDeep, top, Vector2.Zero, new Vector2(820, 150));
        name.OutlineWidth = 7;
        name.OutlineColor = Palette.Paper;

        UiKit.Spacer(face);
        var buttons = UiKit.Centered(face, "Buttons", Vector2.Zero, new Vector2(620, 170 + 22 + 96)).AddComponent<AdsButtonsSet>();
        UiKit.Column(buttons.SceneObject, default, 22);
        buttons.Watch = UiKit.AdButton(buttons.SceneObject, "Get", TextKey.UpgradeGet, adMarker, Palette.Watch, Palette.WatchShade, bottom, Vector2.Zero, new Vector2(620, 170));
        buttons.Skip = UiKit.QuietButton(buttons.SceneObject, "Skip", Vector2.Zero, new Vector2(360, 96), TextKey.UpgradeSkip, Palette.DeclineFill, Palette.Decline);

        // "Get it" answers Enter, "Skip" (once it shows) Esc; Tab walks the two.
        dialog.Rank = WindowOrder.UpgradePopup;
        dialog.MainButtons.Add(buttons.Watch);
        dialog.CancelButtons.Add(buttons.Skip);
        dialog.Buttons.AddRange([buttons.Watch, buttons.Skip]);
        var popup = root.AddComponent<UpgradePopup>();
        popup.Atlas = LoadAtlas(upgradesFolder);
        popup.Buttons = buttons;
        popup.Icon = icon;
        popup.Back = back;
        popup.Label = name;
        popup.Panel = panel.Transform;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A missing picture is logged; the popup then shows the name over the plain background.</summary>
    public static PictureAtlas LoadAtlas(string folder)
    {
        var atlas = new PictureAtlas();
        foreach (var name in PictureNames)
        {
            var path = Path.Combine(folder, name + ".png");
            var picture = Picture.FromPng(name, path);
            if (picture == null) Log.Error($"Upgrade picture missing or not a PNG: \"{path}\"");
            else atlas.Add(name, picture);
        }
        return atlas;
    }
}
