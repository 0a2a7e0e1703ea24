using System.Globalization;
using Game.Flow;
using Game.Levels;

namespace App.Recording;

/// <summary>Counts the levels a recorded or replayed play won and lost, for the one line both print at the end.</summary>
internal sealed class LevelTally
{
    private BaseGameLevel? watched;

    public LevelTally(GameRoot root) => root.LevelStarted += Watch;

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public string Summary(long frames) =>
        string.Create(CultureInfo.InvariantCulture, $"play: frames={frames} won={Won} lost={Lost}");

    private void Watch(BaseGameLevel level)
    {
        if (watched != null)
        {
            watched.LevelComplete -= OnWon;
            watched.LevelFailed -= OnLost;
        }
        watched = level;
        level.LevelComplete += OnWon;
        level.LevelFailed += OnLost;
    }

    private void OnWon() => Won++;

    private void OnLost() => Lost++;
}
