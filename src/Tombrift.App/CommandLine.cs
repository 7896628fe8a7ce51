using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tombrift.App;

/// <summary>Turns the arguments into <see cref="AppOptions"/>. Usage errors come back as one line of text.</summary>
internal static class CommandLine
{
    internal enum Outcome { Run, Handled, Error }

    internal readonly record struct Result(Outcome Kind, AppOptions? Options, string? Error);

    public static Result Parse(string[] args, TextWriter? output = null)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, with fixed 1/60 s frames." };
        var scene = new Option<string>("--scene")
        {
            Description = "Scene to start in.",
            HelpName = "NAME",
            DefaultValueFactory = _ => AppOptions.DefaultScene,
        };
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
            CustomParser = r => ParseInt(r, 1, int.MaxValue),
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

        var root = new RootCommand("Tombrift: a torch-lit 3D action runner.")
        {
            headless, scene, seconds, frames, report, screenshot, dataDir, seed, autoplay, character, noVsync, items,
        };

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return new Result(Outcome.Error, null, OneLine(parsed.Errors[0].Message));

        // --help and --version carry their own action.
        if (parsed.Action != null)
        {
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
            Character = parsed.GetValue(character),
            Vsync = !parsed.GetValue(noVsync),
            Items = parsed.GetValue(items) ?? Array.Empty<int>(),
        };
        var conflict = Check(options);
        return conflict != null ? new Result(Outcome.Error, null, conflict) : new Result(Outcome.Run, options, null);
    }

    private static string? Check(AppOptions o)
    {
        if (o.Headless && o.ScreenshotPath != null) return "--screenshot needs a window; leave out --headless";
        if (string.IsNullOrWhiteSpace(o.Scene)) return "--scene needs a scene name";
        foreach (var (name, value) in new[] { ("--report", o.ReportPath), ("--screenshot", o.ScreenshotPath), ("--data-dir", o.DataDir) })
            if (value != null && string.IsNullOrWhiteSpace(value)) return $"{name} needs a path";
        return null;
    }

    private static int? ParseInt(ArgumentResult r, int min, int max)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max)
            return v;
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
        if (ids.Count == 0) r.AddError($"{OptionName(r)} expects at least one item id, got '{token}'");
        return ids;
    }

    private static double? ParsePositiveSeconds(ArgumentResult r)
    {
        string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v))
            return v;
        r.AddError($"{OptionName(r)} expects a positive number of seconds, got '{token}'");
        return null;
    }

    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
