namespace Engine.UI;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class LayoutColumn : LayoutLine
{
    private protected override bool Vertical => true;
}
