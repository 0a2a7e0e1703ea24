namespace Engine.Scenes;

/// <summary>
/// What places the children of a UI object (a layout container). The object's children tell it when their size,
/// their presence or their active state changes, so it lays out again only then.
/// </summary>
internal interface ILayoutDriver
{
    void ChildChanged();
}
