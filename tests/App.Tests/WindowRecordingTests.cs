/*
 * Plays the game in a real window while recording it, then replays the recording headless and
 * windowed and compares the summary line and the save. The play goes through Xdotool, and the log
 * is polled to learn when the game has started, taken a judgement or paused. The steps depend on
 * their order: the game must have ended before its output and prefs.json are read, and both are
 * needed before a replay can be judged. A second test needs no pointer: it replays a stored
 * recording and compares it with stored results.
 */
using System.Diagnostics;
using System.Globalization;
using App.Recording;
using TestSupport;

namespace App.Tests;

/// <summary>
/// A play in the real window, driven by xdotool and recorded: drags, keys, a focus loss and a resize over three
/// levels. Replayed headless and in a window, it lands on the same save and summary. Skipped without a display or xdotool.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class WindowRecordingTests
{
    [XdotoolFact]
    public void A_window_play_with_drags_keys_a_resize_and_a_focus_loss_replays_headless_and_in_a_window_to_the_same_save()
    {
        using var temp = new TempDir();
        var data = AppProcess.ConsentedFolder(temp);
        var recording = temp.Combine("window.ssrec");
        var start = new ProcessStartInfo(AppProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each entry becomes one argument, so paths need no quoting. The size matters to Drag,
        // whose coordinates are meant for a window 540 wide, and the seed fixes which souls are
        // drawn.
        foreach (var a in new[] { AppProcess.AppDll, "--size", "540x960", "--seed", "3", "--data-dir", data, "--record", recording }) start.ArgumentList.Add(a);
        using var app = Process.Start(start)!;
        // Both pipes are read from the start, because a redirected pipe that fills up would block
        // the game. The text of this one is collected after the exit, when the stream has ended.
        var stdout = app.StandardOutput.ReadToEndAsync();
        _ = app.StandardError.ReadToEndAsync();
        var log = Path.Combine(data, "soul-sorter.log");
        try
        {
            // Existence is tested first because Log throws on a file that is not there yet.
            Assert.True(AppProcess.WaitFor(() => File.Exists(log) && Log(log).Contains("[Social] SDK initialised", StringComparison.Ordinal), 60), "the game starts");
            // The search waits until a visible window of this process exists. It prints one id to
            // a line, and the first is used.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Xdotool("windowfocus", window);
            Thread.Sleep(3500);
            // The first level's souls come in a known order: good, bad, good, then two the seed draws.
            foreach (var heaven in new[] { true, false, true, true, false })
            {
                Judged(log, () => Drag(window, heaven));
                Thread.Sleep(3000);
            }
            Xdotool("key", "--window", window, "Return");
            Thread.Sleep(3000);
            // The second level: the map strip goes with Enter; the window loses the focus and comes back larger.
            Xdotool("key", "--window", window, "Return");
            Thread.Sleep(1500);
            var root = Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Xdotool("windowfocus", root);
            // The pause has to be in the log before the focus is given back; otherwise the loss
            // could pass unnoticed and the recording would not contain it.
            Assert.True(AppProcess.WaitFor(() => Log(log).Contains("Game paused: the window lost the focus", StringComparison.Ordinal), 10), Log(log));
            Thread.Sleep(1000);
            Xdotool("windowfocus", window);
            // From here on the play uses only keys, since the coordinates in Drag no longer fit
            // the new size.
            Xdotool("windowsize", window, "720", "900");
            Thread.Sleep(1500);
            // Keys judge the rest, right or wrong, into the third level.
            for (var i = 0; i < 8; i++)
            {
                // Left is pressed for i = 0, 3 and 6 and Right for the other five, so both zones
                // are chosen whatever souls arrive.
                Xdotool("key", "--window", window, i % 3 == 0 ? "Left" : "Right");
                Thread.Sleep(2500);
                Xdotool("key", "--window", window, "Return");
                Thread.Sleep(800);
            }
        }
        finally
        {
            // TERM asks the game to end by itself, and its summary and save are read after that.
            // Only a game still running after 30 seconds is killed with its children. This stands
            // in the finally block so that a failed assertion leaves no game running.
            using (var kill = Process.Start("kill", ["-s", "TERM", app.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
            if (!app.WaitForExit(30_000)) app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
        var played = stdout.GetAwaiter().GetResult();
        // Single throws unless exactly one line starts with the prefix, so a missing or doubled
        // summary fails here.
        var summary = played.Split('\n').Single(l => l.StartsWith("play: ", StringComparison.Ordinal)).Trim();
        var save = File.ReadAllText(Path.Combine(data, "prefs.json"));
        // Two empty plays would also match each other, so this first proves that the input reached
        // the game and won a level.
        Assert.Contains("won=1", summary, StringComparison.Ordinal);

        var headless = RecordReplayTests.Replay(recording);
        Assert.True(headless.ExitCode == 0, headless.ToString());
        Assert.Contains(summary, headless.Stdout, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllText(ReplaySession.SavePath(recording)));

        // Removes the save of the headless replay. The comparison below can then pass only with a
        // file written by the windowed one.
        File.Delete(ReplaySession.SavePath(recording));
        var windowed = AppProcess.Run(["--replay", recording, "--uncapped"]);
        Assert.True(windowed.ExitCode == 0, windowed.ToString());
        Assert.Contains(summary, windowed.Stdout, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllText(ReplaySession.SavePath(recording)));
    }

    [DisplayFact]
    public void A_recording_replayed_in_a_window_reaches_its_recorded_save()
    {
        using var temp = new TempDir();
        var recording = temp.Combine("won-by-drags.ssrec");
        // Replayed from a copy because the save path is derived from the recording's path, which
        // keeps the output out of the fixtures folder.
        File.Copy(Path.Combine(RecordReplayTests.Fixtures, "won-by-drags.ssrec"), recording);

        var run = AppProcess.Run(["--replay", recording, "--uncapped"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(File.ReadAllText(Path.Combine(RecordReplayTests.Fixtures, "won-by-drags.summary.txt")).Trim(), run.Stdout, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(Path.Combine(RecordReplayTests.Fixtures, "won-by-drags.prefs.json")), File.ReadAllText(ReplaySession.SavePath(recording)));
    }

    /// <summary>
    /// Presses at x 270, the middle of the 540 wide window, and moves in six steps of 30 with short
    /// pauses, so the game sees a movement and not a jump. The release is at x 450 for Heaven and
    /// at x 90 for Hell.
    /// </summary>
    private static void Drag(string window, bool heaven)
    {
        Xdotool("mousemove", "--window", window, "270", "510", "mousedown", "1");
        for (var step = 1; step <= 6; step++)
        {
            Thread.Sleep(40);
            Xdotool("mousemove", "--window", window, (270 + (heaven ? 30 : -30) * step).ToString(CultureInfo.InvariantCulture), "490");
        }
        Thread.Sleep(50);
        Xdotool("mouseup", "1");
    }

    // Until the game has taken the judgement (the log names the zone): a drag before the soul stands ready does nothing.
    private static void Judged(string log, Action judge)
    {
        // Lines of earlier judgements stay in the log, so success is a rise in the count: with 2
        // there before, a third must appear. The judgement is repeated up to five times, then the
        // test fails and shows the log.
        var before = Count(Log(log), "ZONE SELECTED");
        for (var attempt = 0; attempt < 5; attempt++)
        {
            judge();
            if (AppProcess.WaitFor(() => Count(Log(log), "ZONE SELECTED") > before, 2)) return;
        }
        Assert.Fail(Log(log));
    }

    /// <summary>
    /// Counts matches by searching again one character after each hit, so overlapping ones count
    /// too: "aa" is found twice in "aaa". The sought text must not be empty, or the start index
    /// would run past the end.
    /// </summary>
    private static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    private static string Log(string path)
    {
        // The game still has the log open for writing, so the sharing mode must allow other
        // writers; a plain read could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }


    private static string Xdotool(params string[] args) => QuickClickTests.Xdotool(args);
}
