using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Game.Scenes.Souls;
using Game.Screens;
using Localization;
using UpgradesImpl;

namespace Game.Collection;

/// <summary>
/// The collection page: the title, the four special characters as a two-by-two grid of portraits with a caption under
/// each, the six upgrades as a three-by-two grid of icons with their names, and a round close button on the panel's
/// corner. Left inactive until the settings' button or the C key opens it.
/// </summary>
public static class CollectionPageBuilder
{
    private static readonly Vector2 middle = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 characterCell = new(400, 330);
    private static readonly Vector2 upgradeCell = new(270, 215);

    /// <param name="upgradesFolder">Where the upgrade popup's pictures are; the page shows the same ones.</param>
    public static CollectionPage Build(Scene scene, UiPictures pictures, string upgradesFolder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Modal.Build(scene, "Collection", UiLayers.PopUps, Vector2.Zero, new Vector2(940, 1560), out var panel, out var face, out var dialog);
        dialog.PopIn = panel.Transform;
        UiKit.Column(face, new Padding(0, 0, 50, 60), 18);
        UiKit.Text(face, "Title", "", 110, Palette.Ink, top, Vector2.Zero, new Vector2(760, 130)).Keyed(TextKey.CollectionTitle);

        Heading(face, "CharactersHeading", TextKey.CollectionCharacters);
        var roster = SpecialCharacterRoster.All;
        var portraits = new Image[roster.Count];
        var captions = new Label[roster.Count];
        var characterRows = (roster.Count + 1) / 2;
        for (var row = 0; row < characterRows; row++)
        {
            var line = UiKit.Row(face, "Characters" + row, new Vector2(820, characterCell.Y), 20);
            for (var i = row * 2; i < roster.Count && i < row * 2 + 2; i++)
            {
                var cell = Cell(scene, line.SceneObject, roster[i].Name, characterCell);
                var halo = UiKit.Panel(cell, "Halo", Vector2.Zero, new Vector2(240, 240), Palette.Halo, 120);
                halo.RaycastTarget = false;
                portraits[i] = UiKit.Picture(halo.SceneObject, "Portrait", scene.Resources.Load<Picture>(roster[i].PortraitPath), middle, Vector2.Zero, new Vector2(220, 220));
                captions[i] = UiKit.Text(cell, "Caption", roster[i].Name, 56, Palette.Ink, top, Vector2.Zero, new Vector2(390, 70));
                TextRooms.GrowTaller(captions[i], 110);
            }
        }

        Heading(face, "UpgradesHeading", TextKey.CollectionUpgrades);
        var names = UpgradePopupBuilder.PictureNames;
        var icons = new Image[names.Count];
        var labels = new Label[names.Count];
        for (var row = 0; row < (names.Count + 2) / 3; row++)
        {
            var line = UiKit.Row(face, "Upgrades" + row, new Vector2(850, upgradeCell.Y), 20);
            for (var i = row * 3; i < names.Count && i < row * 3 + 3; i++)
            {
                var cell = Cell(scene, line.SceneObject, names[i], upgradeCell);
                icons[i] = UiKit.Picture(cell, "Icon", null, top, Vector2.Zero, new Vector2(150, 150));
                labels[i] = UiKit.Text(cell, "Name", "", 48, Palette.Ink, top, Vector2.Zero, new Vector2(265, 56));
            }
        }

        // On the panel's corner, over the edge, as on the settings.
        var closeButton = Modal.CornerClose(face, pictures.Cross);

        // Nothing to choose here: Enter, Esc and the close button all close it, and Tab finds the close button.
        dialog.Rank = WindowOrder.Collection;
        dialog.MainButtons.Add(closeButton);
        dialog.CancelButtons.Add(closeButton);
        dialog.Buttons.Add(closeButton);
        dialog.ClosesOnMenu = true;
        var page = root.AddComponent<CollectionPage>();
        page.Portraits = portraits;
        page.Captions = captions;
        page.UpgradeIcons = icons;
        page.UpgradeNames = labels;
        page.UpgradePictures = UpgradePopupBuilder.LoadAtlas(upgradesFolder);
        page.Close = closeButton;
        root.SetActive(false);
        return page;
    }

    private static void Heading(SceneObject face, string name, string textKey) =>
        UiKit.Text(face, name, "", 64, Palette.SoftInk, top, Vector2.Zero, new Vector2(800, 76)).SetText(textKey);

    private static SceneObject Cell(Scene scene, SceneObject row, string name, Vector2 size)
    {
        var cell = UiKit.Box(scene, row, name, middle, Vector2.Zero, size, middle);
        UiKit.Column(cell, default, 10);
        return cell;
    }
}
