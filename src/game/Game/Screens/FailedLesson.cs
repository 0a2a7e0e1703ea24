using Framework.UI;
using Game.Levels;
using Localization;

namespace Game.Screens;

/// <summary>
/// Turns how a level was lost into the failed window's lesson: the deeds of the soul that was misjudged, each marked
/// good or bad, and the line that adds them up to the side that was right. A level lost some other way gets none.
/// </summary>
public static class FailedLesson
{
    public static void Fill(LevelFailedWindow window, BaseGameLevel? level)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (level?.LostBy is not { } dossier)
        {
            window.ClearLesson();
            return;
        }
        var emojis = dossier.Emojis;
        var bad = new bool[emojis.Count];
        for (var i = 0; i < emojis.Count; i++) bad[i] = emojis[i].IsBad;
        var badCount = dossier.BadCount;
        var hell = level.LostSoulBelongedInHell;
        var line = level.LostByItem
            ? hell ? TextKey.LessonItemHell : TextKey.LessonItemHeaven
            : hell ? TextKey.LessonCountsHell : TextKey.LessonCountsHeaven;
        window.SetLesson(dossier.Sprites, bad, line);
    }
}
