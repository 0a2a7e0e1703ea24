using System.Globalization;
using Game.Flow;
using Game.Levels;
using Game.Tests.Support;
using LevelsMap;
using njector;
using PlayerData;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// The HUD, the levels map, the win card and the win banner name a level by one number, the map's count, whatever the
/// global index says; the map ticks the level just won.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class LevelNumberTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    // Two free-play levels behind: the global index is two ahead of the map.
    [InlineData(48, 46)]
    public void One_level_shows_one_number_everywhere_and_the_map_ticks_it_once_won(int global, int number)
    {
        var save = global == 1 ? null : SavedGame.With(string.Create(CultureInfo.InvariantCulture, $$"""{"gl": {{global}}, "cl": {{global}}, "glwc": {{number}}}"""));
        using var rig = new GameRig(seed: 41, store: save);
        var seen = new Watch(rig);
        rig.AttachAutoplay(seed: 41);

        Assert.True(rig.Host.RunUntil(() => seen.Look() && seen.Starts.Count == 2, 240f), seen.Report());

        var played = seen.Starts[0];
        Assert.Equal(Level(number), played.Hud);
        // The first level has no map; every other level's map rings the same number.
        Assert.Equal(number == 1 ? null : number, played.MapCurrent);
        Assert.Equal([(0, Level(number), number + " complete!")], seen.Wins.Select(w => (w.Start, w.Card, w.Banner.Replace("Level ", "", StringComparison.Ordinal))));
        var next = seen.Starts[1];
        Assert.Equal(Level(number + 1), next.Hud);
        Assert.Equal(number + 1, next.MapCurrent);
        Assert.Contains(number, next.MapTicked);
        Assert.DoesNotContain(number + 1, next.MapTicked);
    }

    [Fact]
    public void A_free_play_level_shows_the_number_of_the_level_the_player_is_at_and_does_not_move_the_map()
    {
        using var rig = new GameRig(seed: 31);
        var seen = new Watch(rig);
        rig.AttachAutoplay(seed: 31);

        // Three wins fill the gift; the autoplay opens it, which brings the character's free-play level.
        Assert.True(rig.Host.RunUntil(() => seen.Look() && seen.Starts.FindIndex(s => s.Type == LevelType.FreePlaySingleCharacter) is var i && i >= 0 && seen.Starts.Count > i + 1, 400f), seen.Report());

        var free = seen.Starts.FindIndex(s => s.Type == LevelType.FreePlaySingleCharacter);
        var before = seen.Starts[free - 1];
        var after = seen.Starts[free + 1];
        var number = before.MapCurrent!.Value + 1;
        Assert.Equal(Level(number), seen.Starts[free].Hud);
        Assert.Equal(Level(number), after.Hud);
        Assert.Equal(number, after.MapCurrent);
        Assert.Contains(number - 1, after.MapTicked);
        Assert.DoesNotContain(number, after.MapTicked);
        var won = seen.Wins.Single(w => w.Start == free);
        Assert.Equal(Level(number), won.Card);
        Assert.Equal(Level(number) + " complete!", won.Banner);
        Assert.NotEqual(number, Injector.Resolve<BaseProgressHolder>().CurrentGlobalLevelIndex);
    }

    private static string Level(int number) => string.Create(CultureInfo.InvariantCulture, $"Level {number}");

    private sealed record Start(LevelType Type, string Hud, int? MapCurrent, int[] MapTicked);

    private sealed record Win(int Start, string Card, string Banner);

    /// <summary>What the player saw at each level start and each win, read off the real widgets.</summary>
    private sealed class Watch
    {
        private readonly GameRig rig;
        private readonly LevelsMapView map;
        private bool cardWasUp;

        public Watch(GameRig rig)
        {
            this.rig = rig;
            map = rig.Scene.Find<LevelsMapView>()!;
            var hud = rig.Scene.Find<LevelLabel>()!.Label;
            // The label and the map are written as the level starts, before this hears of it.
            rig.World.Root.LevelStarted += level => Starts.Add(new Start(level.Type, hud.Text, map.IsShown ? CurrentMarker() : null,
                [.. map.Views.Where(v => v.Data is { IsComplete: true }).Select(v => v.Index)]));
        }

        public List<Start> Starts { get; } = [];

        public List<Win> Wins { get; } = [];

        public string Report() => string.Join(" | ", Starts) + " || " + string.Join(" | ", Wins);

        private int? CurrentMarker() => map.Views.SingleOrDefault(v => v.Current!.ActiveSelf)?.Index;

        /// <summary>Called each frame from the wait's condition.</summary>
        public bool Look()
        {
            var card = rig.World.LevelComplete;
            var banner = rig.World.Feedback!.Celebration!;
            var up = card.IsShowing && banner.Banner!.ActiveInHierarchy;
            if (up && !cardWasUp) Wins.Add(new Win(Starts.Count - 1, card.Level!.Text, banner.BannerLabel.Text));
            cardWasUp = up;
            return true;
        }
    }
}
