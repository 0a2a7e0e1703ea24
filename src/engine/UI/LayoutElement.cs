using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// How a child of a layout container wants to be placed. Without one a child keeps its own size
/// (<see cref="RectTransform.SizeDelta"/>) and the container's alignment.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    private float flexible;
    private Vector2? size;
    private LayoutAlign? alignX;
    private LayoutAlign? alignY;

    /// <summary>The container leaves this child where it is and gives it no space.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; Changed(); } }

    /// <summary>
    /// Along a row or column, a share of the space the fixed children leave (weights add up); 0 keeps the child's
    /// own size.
    /// </summary>
    public float Flexible { get => flexible; set { flexible = Math.Max(0, value); Changed(); } }

    /// <summary>A fixed size in place of the child's own; a flexible child uses it as its least size.</summary>
    public Vector2? Size { get => size; set { size = value; Changed(); } }

    /// <summary>This child's horizontal alignment instead of the container's.</summary>
    public LayoutAlign? AlignX { get => alignX; set { alignX = value; Changed(); } }

    /// <summary>This child's vertical alignment instead of the container's.</summary>
    public LayoutAlign? AlignY { get => alignY; set { alignY = value; Changed(); } }

    private void Changed()
    {
        SceneObject.RectTransform?.NotifyParentLayout();
    }
}
