/*
 * Parses the arguments with System.CommandLine, then applies the rules that span several options
 * or touch the disk. Parse declares the options, whose custom parsers report bad values as parse
 * errors, and stops at the first error before reading any value. Help and version requests are
 * answered on the spot; otherwise the values become an AppOptions that must pass Check and then
 * CheckReplay. Both return null when content or one line of text when not, and Parse wraps the
 * answer in a Result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tombrift.App;

/// <summary>Turns the arguments into <see cref="AppOptions"/>. Usage errors come back as one line of text.</summary>
internal static class CommandLine
{
    internal enum Outcome { Run, Handled, Error }

    /// <summary>Longest run that can be asked for: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;
    /// <summary>A day of frames at 60 per second.</summary>
    public const int MaxFrames = (int)(MaxSeconds * 60);

    // No POSIX bundling: "-headless" would otherwise read as "-h -e -a …" and show the help.
    // No response files: an argument starting with "@" is a value, never a file to read arguments from.
    private static readonly ParserConfiguration Parsing = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>
    /// Kind decides what is filled in: Run carries Options, Error carries the message, and Handled
    /// carries neither, since the help or version text has already been written.
    /// </summary>
    internal readonly record struct Result(Outcome Kind, AppOptions? Options, string? Error);

    /// <summary>
    /// The output writer receives the help or version text and falls back to the console when null.
    /// Usage errors are returned, not written to it.
    /// </summary>
    public static Result Parse(string[] args, TextWriter? output = null)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with fixed 1/60 s frames." };
        var scene = new Option<string>("--scene")
        {
            Description = "Scene to start in.",
            HelpName = "NAME",
            DefaultValueFactory = _ => AppOptions.DefaultScene,
        };
        // The value types are nullable where "not given" must differ from a real value: a seed of
        // 0 is a choice, while null means none was made.
        var seconds = new Option<double?>("--seconds")
        {
            Description = $"Length of the run in seconds (headless: {AppOptions.DefaultHeadlessSeconds} unless given).",
            HelpName = "S",
            CustomParser = ParsePositiveSeconds,
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Length of the run in frames; wins over --seconds.",
            HelpName = "N",
            CustomParser = r => ParseInt(r, 1, MaxFrames),
        };
        var report = new Option<string?>("--report") { Description = "Write a JSON report of the run to FILE.", HelpName = "FILE" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame (frame N with --frames N) as a PNG and exit.", HelpName = "FILE" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log.", HelpName = "DIR" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the random draws.",
            HelpName = "N",
            CustomParser = r => ParseInt(r, int.MinValue, int.MaxValue),
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autopilot play." };
        var skill = new Option<float?>("--autoplay-skill")
        {
            Description = "How well the autopilot plays, from 0 to 1 (default 1, its best).",
            HelpName = "S",
            CustomParser = ParseSkill,
        };
        var skipTutorial = new Option<bool>("--skip-tutorial") { Description = "The autopilot skips the tutorial at its first chance (with --autoplay)." };
        var character = new Option<int?>("--character")
        {
            Description = "Character to play (0 or 1).",
            HelpName = "0|1",
            CustomParser = r => ParseInt(r, 0, 1),
        };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh." };
        var items = new Option<IReadOnlyList<int>?>("--items")
        {
            Description = "Items (ids 101 to 108, comma-separated) to take into the level, as the shop would.",
            HelpName = "ID,ID",
            CustomParser = ParseItems,
        };
        var record = new Option<string?>("--record") { Description = "Record the run (its start, save and input, frame by frame) to FILE.", HelpName = "FILE" };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play back a recording made with --record; its save is written into --data-dir first.",
            HelpName = "FILE",
        };

        var root = new RootCommand("Tombrift: a torch-lit 3D action runner.")
        {
            headless, scene, seconds, frames, report, screenshot, dataDir, seed, autoplay, skill, skipTutorial, character, noVsync, items, record, replay,
        };

        var parsed = root.Parse(args, Parsing);
        // This must come before any GetValue: a custom parser that fails returns null beside its
        // error, and that null would otherwise read as an option not given.
        if (parsed.Errors.Count > 0) return new Result(Outcome.Error, null, OneLine(parsed.Errors[0].Message));

        // --help and --version carry their own action, and the parser drops every other error when
        // they are given: the rest of the line is checked on its own so a bad flag is still refused.
        if (parsed.Action != null)
        {
            // The help and version spellings are taken from the parser itself, so this follows
            // whatever aliases it defines. With "--help --bogus" just "--bogus" is parsed again,
            // and its error wins over showing the help.
            var own = root.Options.Where(o => o is System.CommandLine.Help.HelpOption or VersionOption).SelectMany(o => o.Aliases.Append(o.Name)).ToHashSet(StringComparer.Ordinal);
            var rest = root.Parse(args.Where(a => !own.Contains(a)).ToArray(), Parsing);
            if (rest.Errors.Count > 0) return new Result(Outcome.Error, null, OneLine(rest.Errors[0].Message));
            var config = new InvocationConfiguration { Output = output ?? Console.Out };
            parsed.Invoke(config);
            return new Result(Outcome.Handled, null, null);
        }

        var options = new AppOptions
        {
            Headless = parsed.GetValue(headless),
            Scene = parsed.GetValue(scene) ?? AppOptions.DefaultScene,
            Seconds = parsed.GetValue(seconds),
            Frames = parsed.GetValue(frames),
            ReportPath = parsed.GetValue(report),
            ScreenshotPath = parsed.GetValue(screenshot),
            DataDir = parsed.GetValue(dataDir),
            Seed = parsed.GetValue(seed),
            Autoplay = parsed.GetValue(autoplay),
            AutoplaySkill = parsed.GetValue(skill) ?? 1f,
            SkipTutorial = parsed.GetValue(skipTutorial),
            Character = parsed.GetValue(character),
            Vsync = !parsed.GetValue(noVsync),
            Items = parsed.GetValue(items) ?? Array.Empty<int>(),
            RecordPath = parsed.GetValue(record),
            ReplayPath = parsed.GetValue(replay),
        };
        // CheckReplay runs only when Check finds nothing, so one message comes back at a time. The
        // options passed after parsed are those that may not be typed beside --replay.
        var conflict = Check(options) ?? CheckReplay(options, parsed, scene, seconds, frames, seed, autoplay, character, record);
        return conflict != null ? new Result(Outcome.Error, null, conflict) : new Result(Outcome.Run, options, null);
    }

    /// <summary>
    /// Returns the first problem found, or null. Rules that need only the values come first and the
    /// file probes last, so a line refused for its wording never touches the disk.
    /// </summary>
    private static string? Check(AppOptions o)
    {
        if (o.Headless && o.ScreenshotPath != null) return "--screenshot needs a window; leave out --headless";
        if (string.IsNullOrWhiteSpace(o.Scene)) return "--scene needs a scene name";
        if (o.SkipTutorial && !o.Autoplay) return "--skip-tutorial tells the autopilot what to do; add --autoplay";
        // A recording does not hold it, so a replay could not play the run again.
        if (o.SkipTutorial && (o.RecordPath != null || o.ReplayPath != null)) return "--skip-tutorial is not recorded; leave out --record and --replay";
        foreach (var (name, value) in new[] { ("--report", o.ReportPath), ("--screenshot", o.ScreenshotPath), ("--data-dir", o.DataDir), ("--scene", o.Scene),
                                              ("--record", o.RecordPath), ("--replay", o.ReplayPath) })
        {
            if (value == null) continue;
            if (string.IsNullOrWhiteSpace(value)) return $"{name} needs a {(name == "--scene" ? "scene name" : "path")}";
            // Bytes that are not UTF-8 arrive as U+FFFD: using the rewritten name would write somewhere else.
            if (!IsValidText(value)) return $"{name} is not valid text";
        }
        // The probe returns null for a usable path, so the pattern matches only when there is a
        // problem to report.
        if (o.ReportPath != null && WritableFileProblem(o.ReportPath) is string problem) return $"--report {problem}";
        if (o.RecordPath != null && WritableFileProblem(o.RecordPath) is string recordProblem) return $"--record {recordProblem}";
        // Found out after a whole window run otherwise, with nothing to show for it.
        if (o.ScreenshotPath != null && WritableFileProblem(o.ScreenshotPath) is string shotProblem) return $"--screenshot {shotProblem}";
        return null;
    }

    /// <summary>A replay takes its start from the recording: the options it sets may not be given beside it.</summary>
    private static string? CheckReplay(AppOptions o, ParseResult parsed, params Option[] setByRecording)
    {
        if (o.ReplayPath == null) return null;
        // An option with a default value, such as --scene, has a result even when it was not
        // typed, marked Implicit. Without that test each replay would be refused because of
        // --scene. Typing "--seed 5" beside --replay gives a result that is not implicit, and the
        // message names --seed.
        foreach (var option in setByRecording)
            if (parsed.GetResult(option) is { Implicit: false })
                return $"--replay plays the recorded run as it was; leave out {option.Name}";
        // The recorded save is written into the folder: never into the player's own by default.
        if (o.DataDir == null) return "--replay needs --data-dir: the recorded save is written there";
        return null;
    }

    /// <summary>
    /// Refuses control characters, line breaks and tabs among them, the replacement character, and
    /// surrogates that do not form a pair.
    /// </summary>
    private static bool IsValidText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\uFFFD' || char.IsControl(c)) return false;
            // A high surrogate followed by a low one is a single character, so both are stepped
            // over. A high one at the end of the text, or a low one on its own, falls through to
            // the next test and is refused.
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    /// <summary>Why a file the run writes (report, recording, screenshot) could not be written there, found out before the run rather than after it.</summary>
    private static string? WritableFileProblem(string path)
    {
        // Null means no problem was found. The attempts below leave existing content and folders
        // as they were, so a command line that is refused later has changed nothing.
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "names a folder";
            string? folder = Path.GetDirectoryName(full);
            if (folder != null && !Directory.Exists(folder))
            {
                // The run creates the missing folders; before it starts, only the nearest folder that
                // exists is tried, with a probe file that is removed at once.
                string? up = folder;
                // Climbs until a folder exists. For out/a/b/run.json with only out present it
                // tries out/a/b, then out/a, and stops at out. A plain file met on the way ends
                // the search, since no folder can be made beneath it.
                for (; up != null && !Directory.Exists(up); up = Path.GetDirectoryName(up))
                    if (File.Exists(up)) return $"cannot be written: {up} is a file";
                // No folder on the path exists, so there is nowhere to put a probe. No problem is
                // reported, and a failure would show only when the run writes.
                if (up == null) return null;
                // The process id keeps two runs started together from colliding: CreateNew fails
                // if the name is already taken.
                string probe = Path.Combine(up, $".tombrift-probe-{Environment.ProcessId}");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
                return null;
            }
            // Open, unlike Create, does not truncate, so an earlier report or recording keeps its
            // content while write access is tested.
            if (File.Exists(full)) { using (new FileStream(full, FileMode.Open, FileAccess.Write)) { } return null; }
            // Here the folder exists but the file does not. Creating it is the test, and it is
            // deleted so that a run which never writes leaves no empty file behind.
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written: " + OneLine(e.Message);
        }
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, and nothing else: "1,000", "5.0" and " 5" are
    /// refused, as is a number too large for an int. A missing token is treated as empty text and
    /// fails the same way.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, int min, int max)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
            return v;
        // The full-range case has to stand before the one with an open top, which would match it
        // too. For --frames with "0" the last case gives "a whole number from 1 to 5184000".
        string range = (min, max) switch
        {
            (int.MinValue, int.MaxValue) => "a whole number",
            (_, int.MaxValue) => $"a whole number of at least {min}",
            _ => $"a whole number from {min} to {max}",
        };
        r.AddError($"{OptionName(r)} expects {range}, got '{token}'");
        return null;
    }

    /// <summary>First and last item id.</summary>
    internal const int FirstItem = 101, LastItem = 108;

    /// <summary>
    /// Keeps the ids in the order typed and drops repeats and empty parts: "103, 101,103," gives
    /// 103, 101. One bad id refuses the whole list.
    /// </summary>
    private static IReadOnlyList<int>? ParseItems(ArgumentResult r)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var ids = new List<int>();
        foreach (var part in token.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < FirstItem || id > LastItem)
            {
                r.AddError($"{OptionName(r)} expects item ids from {FirstItem} to {LastItem} separated by commas, got '{part}'");
                return null;
            }
            if (!ids.Contains(id)) ids.Add(id);
        }
        // Reached with no ids when the text held only commas or blanks. The empty list is still
        // returned, but the error makes Parse refuse the line.
        if (ids.Count == 0) r.AddError($"{OptionName(r)} expects at least one item id, got '{token}'");
        return ids;
    }

    /// <summary>
    /// The range test also refuses NaN, for which both comparisons are false. The invariant culture
    /// makes "0.5" valid on any machine and "0,5" invalid.
    /// </summary>
    private static float? ParseSkill(ArgumentResult r)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0f && v <= 1f)
            return v;
        r.AddError($"{OptionName(r)} expects a number from 0 to 1, got '{token}'");
        return null;
    }

    /// <summary>
    /// Zero is refused and 86400 is the last value accepted. NaN fails the first comparison and
    /// infinity the second, so a run length is always finite.
    /// </summary>
    private static double? ParsePositiveSeconds(ArgumentResult r)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && v <= MaxSeconds)
            return v;
        r.AddError($"{OptionName(r)} expects a positive number of seconds up to {MaxSeconds}, got '{token}'");
        return null;
    }

    /// <summary>
    /// Lets the shared parsers name the option they were called for, so one ParseInt can serve
    /// --frames, --seed and --character.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";

    /// <summary>
    /// Messages from the parser or the system may span several lines; the line breaks become spaces
    /// to keep each error to one line.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
