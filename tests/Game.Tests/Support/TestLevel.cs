/*
 * Lets a test start, advance and end a level directly, and writes the drag and arrival callbacks
 * to Events in call order.
 */
using Game.Levels;

namespace Game.Tests.Support;

/// <summary>A level that just cycles souls, recording what the base does.</summary>
public sealed class TestLevel : BaseGameLevel
{
    public List<string> Events { get; } = [];

    public override LevelType Type => LevelType.Mission;

    public override void StartLevel() => SpawnNext();

    public void Next() => SpawnNext();

    public void End(bool win) => ReportLevelEnd(win);

    protected override void CharacterDragStartHandler() => Events.Add("drag-start");

    protected override void CharacterDragEndHandler() => Events.Add("drag-end");

    protected override void OnCharacterCameToDestination()
    {
        // Dragging is logged before and after the base call, so a test can see what that call
        // changes.
        Events.Add($"arrived active={DragController.IsActive}");
        base.OnCharacterCameToDestination();
        Events.Add($"drag enabled={DragController.IsActive}");
    }
}
