namespace Game.Scenes.Characters;

/// <summary>How a soul's head is shaped, one of the things that tell souls apart.</summary>
public enum HeadShape
{
    Round,
    Tall,
    Square,
    Wide,
}
