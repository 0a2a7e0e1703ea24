/*
 * Identifies a level kind; Mission is the kind played when none is queued.
 */
namespace Game.Levels;

public enum LevelType
{
    FreePlaySingleCharacter = 0,
    Mission = 1,
    Matching = 2,
    Boss = 3,
}
