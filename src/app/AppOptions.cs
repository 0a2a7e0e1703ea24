/*
 * Turns the command line into one options object, or into the text of the first error found. Parse
 * walks the arguments once: it splits off an inline value, lets Value fetch the value an option
 * needs, checks it and stores it, and then rejects options that do not go together. Values the
 * user did not give keep their initial defaults, and null marks the ones where "not given" matters
 * later. FrameLimit and HeadlessFrameCap are worked out from the stored options on each read.
 * Apart from Seed, nothing outside this class can set an option.
 */
using System.Globalization;
using Game.Screens;
using Localization;

namespace App;

/// <summary>The command line, parsed. <see cref="Parse"/> never throws: a bad command line gives an error text.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Ten simulated seconds at 60 fps. The usage text repeats the number, so change both.
    /// </summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The most levels an autoplay run may ask for.</summary>
    public const int MaxLevels = 1_000_000;

    /// <summary>Simulated frames a level may take at most before a headless run gives up on it (two minutes at 60 fps).</summary>
    public const int FramesPerLevelCap = 60 * 120;

    /// <summary>
    /// Written by hand, not built from the parser: a new option, default or range has to be changed
    /// here as well as in Parse and, if it takes a value, in TakesValue.
    /// </summary>
    public const string Usage = """
        Usage: soul-sorter [options]

          --data-dir DIR     where the save file, analytics and log live
                             (default: $XDG_DATA_HOME/soul-sorter, else ~/.local/share/soul-sorter)
          --seed N           seed the game's random source (an integer)
          --headless         run without a window (no display needed)
          --frames N         quit after N frames (headless default: 600)
          --screenshot FILE  write the last frame to FILE as PNG (needs a window)
          --size WxH         window size (default: the last window, else 540x960; at least 324x576;
                             on a high-density screen in its logical units, drawn at its density)
          --fullscreen       start fullscreen (F11 toggles; default: as the last window was)
          --no-pause-on-blur keep playing when the window loses the focus (for recording)
          --layout MODE      where the UI goes in a window wider or taller than the game's 9:16:
                             docked (HUD in the window's corners, the default) or column
          --uncapped         do not cap the frame rate at 60 fps
          --fixed-step       advance the game 1/60 s per frame, whatever the real frame time
                             (with --seed and --autoplay a window run replays frame for frame)
          --frame-report     print frame-time figures at exit (the first frame, which loads, is left out)
          --autoplay         the game plays itself through the pointer
          --mistakes P       autoplay drops a soul on the wrong side with probability P (0 to 1, default 0)
          --keys P           autoplay judges with the arrow keys instead of a drag with probability P
          --levels N         autoplay quits after N finished levels (1 to 1000000)
          --open PAGE        open collection, settings, credits or accessibility at the start (for screenshots)
          --reduced-motion   calm motion: a wrong drop neither shakes the camera nor flashes the screen,
                             windows grow in without a bounce and confetti drifts down (the settings'
                             motion button sets it too, and it is kept)
          --slower-souls     souls walk and wait half as long again (the settings' accessibility window
                             sets it too, and it is kept)
          --click-to-judge   click a soul to pick it up and click a gate to drop it (the accessibility
                             window sets it too, and it is kept)
          --text-scale F     every text at F times its size: 1, 1.25, 1.5 or 2 (the accessibility
                             window sets it too, and it is kept)
          --lang CODE        speak this language: en, de, fr, es, it, pt or ru (default: the one chosen
                             in the settings, else the system's); the settings row changes it too
          --record FILE      record the play (its start, every input and frame step) into FILE
          --replay FILE      replay a recording in a fresh temporary data folder; headless as fast as
                             it can, in a window at the recorded pace (or --uncapped); the resulting
                             save is written beside the recording
          --report FILE.zip  pack a bug report (the last recording, the log, the settings, the save,
                             the version) with machine paths and the ad key removed
          --showcase         open the runtime showcase instead of the game
          --verbose          show every log line on the console, documents included
                             (default: warnings and errors; the log file keeps info and up)
          --help             show this text
        """;

    /// <summary>
    /// Null when not given; the text is stored as typed, with no check that the folder exists.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>Calm motion for this run, whatever the settings say.</summary>
    public bool ReducedMotion { get; private set; }

    /// <summary>Slower souls for this run, whatever the settings say.</summary>
    public bool SlowerSouls { get; private set; }

    /// <summary>Click to judge for this run, whatever the settings say.</summary>
    public bool ClickToJudge { get; private set; }

    /// <summary>The text size for this run (1, 1.25, 1.5 or 2), whatever the settings say; null leaves the settings' choice.</summary>
    public float? TextScale { get; private set; }

    /// <summary>The language asked for on the command line, one the game speaks, or null.</summary>
    public string? Language { get; private set; }

    /// <summary>A page to open at the start: "collection", "settings", "credits", "accessibility" or none.</summary>
    public string? Open { get; private set; }

    /// <summary>The game's seed; a recorded run without one draws it, so the recording can replay it.</summary>
    public int? Seed { get; internal set; }

    /// <summary>
    /// Where to write the recording, or null for none. Parse refuses it together with a replay or
    /// the showcase.
    /// </summary>
    public string? RecordPath { get; private set; }

    /// <summary>
    /// The recording to play back, or null. It brings its own seed, autoplay and data, so Parse
    /// refuses those options beside it.
    /// </summary>
    public string? ReplayPath { get; private set; }

    public string? ReportPath { get; private set; }

    /// <summary>
    /// Besides doing without a window, this gives a run a frame limit when neither frames nor
    /// levels were asked for.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the window is closed (headless: the default count).</summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>--size was given; else the window remembered from the last run is used.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>
    /// Holds 540 also when no size was asked for; SizeGiven tells a chosen 540x960 from the
    /// default.
    /// </summary>
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Fullscreen { get; private set; }

    /// <summary>
    /// On by default; its option can only switch it off.
    /// </summary>
    public bool PauseOnBlur { get; private set; } = true;

    public Engine.Scenes.CanvasLayoutMode Layout { get; private set; } = Engine.Scenes.CanvasLayoutMode.Docked;

    public bool Uncapped { get; private set; }

    public bool FrameReport { get; private set; }

    public bool FixedStep { get; private set; }

    /// <summary>
    /// Does not end the parsing: a bad option before or after it still gives an error result.
    /// </summary>
    public bool Help { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>
    /// Probability from 0 to 1. Zero is also the default, so an explicit 0 cannot be told from no
    /// option.
    /// </summary>
    public float Mistakes { get; private set; }

    public float Keys { get; private set; }

    /// <summary>
    /// Null when not given, which matters to the frame counts. A headless run with 10 levels has no
    /// fixed limit (FrameLimit is 0) but a cap of 10 × 7200 = 72000 frames; without levels it ends
    /// after 600.
    /// </summary>
    public int? Levels { get; private set; }

    public bool Showcase { get; private set; }

    /// <summary>The console shows info and debug lines too.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Options may be written "--name value" or "--name=value".</summary>
    public static AppOptionsResult Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Filled in as the arguments are read, so when an option is repeated the last one wins.
        // The object is handed out only if every check passes.
        var o = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so "--record=a=b" gives the value "a=b". The
            // position must be above 2 for a name to stand between the dashes and the sign; "--=x"
            // stays whole and ends as an unknown option. Arguments without two dashes are not
            // split.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            string? error = null;
            switch (arg)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--no-pause-on-blur":
                    o.PauseOnBlur = false;
                    break;
                case "--layout":
                    // Value may move i on to the argument it takes, which is why i is passed by
                    // reference. When it fails, its error is already set and the inner check is
                    // skipped.
                    if (Value(args, ref i, inline, arg, out var layoutText, out error))
                    {
                        if (layoutText == "docked") o.Layout = Engine.Scenes.CanvasLayoutMode.Docked;
                        else if (layoutText == "column") o.Layout = Engine.Scenes.CanvasLayoutMode.Column;
                        else error = $"--layout needs docked or column, not '{layoutText}'";
                    }
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                case "--frame-report":
                    o.FrameReport = true;
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--showcase":
                    o.Showcase = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--mistakes":
                    if (Value(args, ref i, inline, arg, out var pText, out error))
                    {
                        // The invariant culture makes "0.5" mean the same on every system. "NaN"
                        // parses as a float but fails both comparisons, so it is refused with the
                        // out-of-range numbers.
                        if (float.TryParse(pText, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && p >= 0 && p <= 1) o.Mistakes = p;
                        else error = $"--mistakes needs a probability from 0 to 1, not '{pText}'";
                    }
                    break;
                case "--keys":
                    if (Value(args, ref i, inline, arg, out var kText, out error))
                    {
                        if (float.TryParse(kText, NumberStyles.Float, CultureInfo.InvariantCulture, out var k) && k >= 0 && k <= 1) o.Keys = k;
                        else error = $"--keys needs a probability from 0 to 1, not '{kText}'";
                    }
                    break;
                case "--levels":
                    if (Value(args, ref i, inline, arg, out var levelsText, out error))
                    {
                        // NumberStyles.None allows digits only: "+5", "1,000" and " 5" are
                        // refused, as is a number too large for an int.
                        if (int.TryParse(levelsText, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels is > 0 and <= MaxLevels) o.Levels = levels;
                        else error = $"--levels needs a whole number from 1 to {MaxLevels}, not '{levelsText}'";
                    }
                    break;
                case "--open":
                    if (Value(args, ref i, inline, arg, out var page, out error))
                    {
                        if (page is "collection" or "settings" or "credits" or "accessibility") o.Open = page;
                        else error = $"--open needs collection, settings, credits or accessibility, not '{page}'";
                    }
                    break;
                case "--reduced-motion":
                    o.ReducedMotion = true;
                    break;
                case "--slower-souls":
                    o.SlowerSouls = true;
                    break;
                case "--click-to-judge":
                    o.ClickToJudge = true;
                    break;
                case "--text-scale":
                    if (Value(args, ref i, inline, arg, out var scaleText, out error))
                    {
                        // Only digits and a decimal point are read, with no sign or exponent;
                        // IsTextScale then decides whether the size is one of those offered.
                        if (float.TryParse(scaleText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) && ComfortSettings.IsTextScale(scale)) o.TextScale = scale;
                        else error = $"--text-scale needs 1, 1.25, 1.5 or 2, not '{scaleText}'";
                    }
                    break;
                case "--lang":
                    if (Value(args, ref i, inline, arg, out var code, out error))
                    {
                        // Stored in lower case however it was typed, so later comparisons need
                        // only one form.
                        if (Languages.IsKnown(code)) o.Language = code.ToLowerInvariant();
                        else error = $"--lang needs one of {string.Join(", ", Languages.Codes)}, not '{code}'";
                    }
                    break;
                case "--data-dir":
                    // Paths are only checked for being non-empty here; whether they can be used
                    // shows when they are opened.
                    if (Value(args, ref i, inline, arg, out var dir, out error)) o.DataDir = dir;
                    break;
                case "--record":
                    if (Value(args, ref i, inline, arg, out var record, out error)) o.RecordPath = record;
                    break;
                case "--replay":
                    if (Value(args, ref i, inline, arg, out var replay, out error)) o.ReplayPath = replay;
                    break;
                case "--report":
                    if (Value(args, ref i, inline, arg, out var report, out error)) o.ReportPath = report;
                    break;
                case "--screenshot":
                    if (Value(args, ref i, inline, arg, out var shot, out error)) o.ScreenshotPath = shot;
                    break;
                case "--seed":
                    if (Value(args, ref i, inline, arg, out var seedText, out error))
                    {
                        // A leading sign is allowed, so negative seeds such as -7 work.
                        if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) o.Seed = seed;
                        else error = $"--seed needs an integer, not '{seedText}'";
                    }
                    break;
                case "--frames":
                    if (Value(args, ref i, inline, arg, out var framesText, out error))
                    {
                        // Zero is refused because FrameLimit uses 0 to mean "no limit".
                        if (int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0) o.Frames = frames;
                        else error = $"--frames needs a whole number above 0, not '{framesText}'";
                    }
                    break;
                case "--size":
                    if (Value(args, ref i, inline, arg, out var sizeText, out error))
                    {
                        // Width and height are stored only when both are good, so a half-read size
                        // never reaches the options.
                        if (TryParseSize(sizeText, out var w, out var h))
                        {
                            o.Width = w;
                            o.Height = h;
                            o.SizeGiven = true;
                        }
                        else
                        {
                            error = $"--size needs WIDTHxHEIGHT in pixels (each 64 to 16384), not '{sizeText}'";
                        }
                    }
                    break;
                default:
                    // Quotes the argument as typed, with any "=value" part that was cut from arg.
                    error = $"unknown option '{args[i]}'";
                    break;
            }
            // Catches a value given to a plain switch, such as "--headless=1". The test for an
            // earlier error keeps the more exact message, for example for an unknown option with a
            // value.
            if (error == null && inline != null && !TakesValue(arg)) error = $"{arg} takes no value";
            if (error != null) return AppOptionsResult.Fail(error);
        }
        // Conflicts are checked after the loop, so the order of the options on the command line
        // does not matter. The first conflict found is the one reported.
        if (o.Showcase && o.Autoplay) return AppOptionsResult.Fail(Platform.Storage.FileSafetyTexts.ShowcaseWithAutoplay);
        if (o.Headless && o.ScreenshotPath != null) return AppOptionsResult.Fail("--screenshot needs a window and cannot be used with --headless");
        if (o.Showcase && (o.ReplayPath != null || o.RecordPath != null)) return AppOptionsResult.Fail("--record and --replay play the game, not the showcase");
        if (o.ReplayPath != null && o.RecordPath != null) return AppOptionsResult.Fail("--replay and --record cannot be used together");
        // Any seed counts here, 0 included, since the test is for null and not for a value.
        if (o.ReplayPath != null && (o.Autoplay || o.Seed != null || o.DataDir != null))
            return AppOptionsResult.Fail("--replay takes the seed, the autoplay and its data from the recording");
        // Levels count as soon as they are given, but the two probabilities only above 0:
        // "--mistakes 0" without autoplay passes, as it changes nothing.
        if (!o.Autoplay && (o.Levels != null || o.Mistakes > 0 || o.Keys > 0)) return AppOptionsResult.Fail("--levels, --mistakes and --keys need --autoplay");
        return AppOptionsResult.Ok(o);
    }

    /// <summary>Frames the run should last: the option, else the headless default, else 0 (until the window closes).</summary>
    public int FrameLimit => Frames ?? (Headless && Levels == null ? DefaultHeadlessFrames : 0);

    /// <summary>
    /// The most frames a headless run may take: the frame limit when given, else two simulated minutes per level
    /// asked for. Counted in 64 bits, so no level count can make it wrap.
    /// </summary>
    public long HeadlessFrameCap => FrameLimit > 0 ? FrameLimit : (long)(Levels ?? 1) * FramesPerLevelCap;

    /// <summary>
    /// Must name each option that Parse reads through Value. One left out would still work as
    /// "--name value", but "--name=value" would be refused as taking no value.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--screenshot" or "--seed" or "--frames" or "--size" or "--mistakes" or "--levels" or "--layout" or "--keys" or "--open" or "--lang" or "--record" or "--replay" or "--report" or "--text-scale";

    /// <summary>
    /// Gets an option's value from its inline part or else from the next argument. Returns false
    /// with an error text when there is none or it is empty.
    /// </summary>
    private static bool Value(string[] args, ref int i, string? inline, string name, out string value, out string? error)
    {
        error = null;
        if (inline != null)
        {
            value = inline;
        }
        else if (i + 1 < args.Length)
        {
            // Steps the caller's loop past the value, so it is not read as an option itself: for
            // "--seed 7 --headless" i goes from 0 to 1 and the loop goes on at 2. The next
            // argument is taken whatever it looks like, which lets "--seed -7" through.
            value = args[++i];
        }
        else
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        // Reached by "--data-dir=" or by an empty quoted argument; both count as no value.
        if (value.Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads "540x960" as 540 and 960. After a false result the two numbers may hold a part of the
    /// text, as 640 and 32 for "640x32", so use them only on true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // Both sides need at least one character, so "x960" and "540x" fail here. A second x stays
        // in the height part, as in "1x2x3", and fails as a number below.
        if (x <= 0 || x == text.Length - 1) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384
            && height is >= 64 and <= 16384;
    }
}
