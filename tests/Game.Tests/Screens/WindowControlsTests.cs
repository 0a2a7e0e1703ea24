using Engine.UI;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>Every window of the built game can be answered by keys alone: Tab reaches each of its buttons.</summary>
[Collection(InjectorCollection.Name)]
public sealed class WindowControlsTests
{
    [Fact]
    public void Every_button_of_every_window_is_on_its_tab_walk_and_every_window_has_a_rank()
    {
        using var rig = new GameRig(seed: 3);
        rig.Host.Frame();
        var dialogs = rig.Scene.FindAll<Dialog>();
        Assert.True(dialogs.Count >= 11, $"only {dialogs.Count} windows");
        var missing = new List<string>();
        foreach (var dialog in dialogs)
        {
            if (dialog.Rank <= 0) missing.Add($"{dialog.SceneObject.Name} has no rank");
            var root = dialog.InputRoot ?? dialog.SceneObject;
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                // Buttons of another window (the matching list's reopen button lies beside its pop-up) are that window's.
                if (button.SceneObject.GetComponentInParent<Dialog>() is { } owner && owner != dialog && owner.SceneObject != root) continue;
                if (button.ListenerCount == 0 && !dialog.Controls.Contains(button)) continue;
                if (!OnTheWalk(dialog, button) && !IsReopenButton(button)) missing.Add($"{dialog.SceneObject.Name}: {button.SceneObject.Name}");
            }
        }
        Assert.Empty(missing);
    }

    // A button inside a control on the walk (the volume row's − and +) is reached through that control's ← and →.
    private static bool OnTheWalk(Dialog dialog, Button button)
    {
        for (var o = button.SceneObject; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } control && dialog.Controls.Contains(control)) return true;
        }
        return false;
    }

    // The matching list's round reopen button shares the list's root; while the list is open it has nothing to do.
    private static bool IsReopenButton(Button button) => button.GetComponent<Game.Matching.MatchingButton>() != null;
}
