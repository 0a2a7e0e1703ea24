namespace Engine.Scenes;

/// <summary>How the portrait UI canvas is laid into a window of another shape.</summary>
public enum CanvasLayoutMode
{
    /// <summary>The canvas keeps its reference size and sits centred in the window: a portrait column in a wide one.</summary>
    Column,

    /// <summary>The canvas grows to the window's shape at the same scale, so what is anchored to its edges (the HUD) docks to the window's corners.</summary>
    Docked,
}
