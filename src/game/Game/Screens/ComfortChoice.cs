namespace Game.Screens;

/// <summary>The choices of the comfort window.</summary>
public enum ComfortChoice
{
    Motion,
    Souls,
    TextSize,
    Click,
}
