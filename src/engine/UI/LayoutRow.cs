namespace Engine.UI;

/// <summary>Children side by side, left to right.</summary>
public sealed class LayoutRow : LayoutLine
{
    private protected override bool Vertical => false;
}
