/*
 * Turns the process's arguments and the SINKHOLE_ variables into one checked options object, or
 * into an error text that Program prints before it exits with status 2. Parse works in three
 * passes: it gathers raw texts by option name, converts and range-checks each into its property,
 * then refuses combinations that do not go together. The raw texts are kept until the last pass,
 * because a property with a default cannot tell whether its option was given. Setters are private,
 * so callers only read the result.
 */
using System.Globalization;
using Sinkhole.Content;
using Sinkhole.Platform;
using Sinkhole.Previews;

namespace Sinkhole.App;

/// <summary>The executable's options; each one can also come from an environment variable SINKHOLE_NAME.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Runs without a window, so Program skips its display check and hands the engine to
    /// HeadlessGame. For a replay, the display check looks at Window instead.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Print the build's version and exit; the command line only, no variable.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>Developer shortcuts: the space key adds money.</summary>
    public bool Cheats { get; private set; }
    /// <summary>
    /// Null when not given: a headless run then plays 600 frames. A window given a count does not
    /// keep its place in the data folder.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// Seconds of game time per frame. Headless runs and screenshot runs use it even when it was
    /// not given; other windows only when DtGiven is set.
    /// </summary>
    public float Dt { get; private set; } = 1f / 60f;

    /// <summary>True when --dt was given: the window's frames then advance by it too, whatever the time they take.</summary>
    public bool DtGiven { get; private set; }
    /// <summary>
    /// Null leaves the platform's data directory as it is, except for previews, which may pick a
    /// fresh temporary folder.
    /// </summary>
    public string? DataDir { get; private set; }
    public RewardMode Ads { get; private set; } = RewardMode.Interlude;
    public HapticsMode Haptics { get; private set; } = HapticsMode.Shake;
    /// <summary>
    /// Besides naming the picture, this makes the window advance by Dt each frame and turns session
    /// recording off.
    /// </summary>
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Frame at which the screenshot is taken; when null, Program falls back to Frames, then to 1.
    /// </summary>
    public int? AtFrame { get; private set; }

    /// <summary>CSV file the window writes each frame's figures to (work, draws, triangles, allocations).</summary>
    public string? Stats { get; private set; }

    /// <summary>Play a new game with the simulated player (see the autoplay folder).</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Simulated minutes of an autoplay run.</summary>
    public double Minutes { get; private set; } = 10.0;

    /// <summary>Seed of an autoplay run's draws.</summary>
    public int Seed { get; private set; } = 1;

    /// <summary>PNG file of an autoplay run's balance report.</summary>
    public string? Report { get; private set; }

    /// <summary>A save file to import once the game is up, after the player confirms.</summary>
    public string? ImportSave { get; private set; }

    /// <summary>PNG file of an autoplay run's ranking report.</summary>
    public string? RankReport { get; private set; }

    /// <summary>Minutes the game's clock runs ahead of the machine's (negative: behind).</summary>
    public double ClockAhead { get; private set; }

    /// <summary>Simulated minute at which an autoplay run quits for a while; null: it plays on.</summary>
    public double? AwayAt { get; private set; }

    /// <summary>Minutes an autoplay run stays away before it starts the game again on the same save.</summary>
    public double AwayMinutes { get; private set; } = 180.0;

    /// <summary>A recorded session to play again (see the replay folder).</summary>
    public string? Replay { get; private set; }

    /// <summary>With <see cref="Replay"/>: play it in the window at its recorded pace instead of headless.</summary>
    public bool Window { get; private set; }

    /// <summary>A preview scene to start instead of the game (see Previews.Names).</summary>
    public string? Preview { get; private set; }

    /// <summary>Parses the options; on a bad option returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, Func<string, string?> env, out string? error)
    {
        var c = new CommandLine();
        error = null;
        // Raw text by option name, without the dashes. A name is present only if a variable or an
        // argument gave it, which the combination checks at the end rely on.
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        // An option that takes a variable must be listed here, accepted in the argument switch and
        // converted in the switch after it. A name missing from the last one would be accepted and
        // then ignored without an error.
        foreach (var name in new[] { "headless", "frames", "dt", "data-dir", "ads", "haptics", "screenshot", "at-frame", "preview", "autoplay", "minutes", "seed", "report", "clock-ahead", "away-at", "away-minutes", "rank-report", "cheats", "stats", "import-save", "replay", "window" })
        {
            // The variable's name comes from the option's: "data-dir" is read from
            // SINKHOLE_DATA_DIR.
            string? v = env("SINKHOLE_" + name.Replace('-', '_').ToUpperInvariant());
            // A variable set to nothing counts as not given, so the default stays and the
            // combination checks do not see it.
            if (!string.IsNullOrEmpty(v)) values[name] = v;
        }
        // Arguments are read after the variables and overwrite them; of a repeated option the last
        // one wins.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) { error = $"unexpected argument '{a}'"; return null; }
            string name = a[2..];
            switch (name)
            {
                case "headless" or "autoplay" or "cheats" or "window":
                    // A switch takes no value on the command line, so it can only be turned on
                    // there. Off comes from a variable holding 0, false or no.
                    values[name] = "1";
                    break;
                case "version":
                    // Reading goes on after this, so a bad option or variable elsewhere still ends
                    // in an error instead of the version.
                    c.ShowVersion = true;
                    break;
                case "frames" or "dt" or "data-dir" or "ads" or "haptics" or "screenshot" or "at-frame" or "preview" or "minutes" or "seed" or "report" or "clock-ahead" or "away-at" or "away-minutes" or "rank-report" or "stats" or "import-save" or "replay":
                    if (i + 1 >= args.Length) { error = $"option --{name} needs a value"; return null; }
                    // The next argument is taken whatever it looks like, which lets "--clock-ahead
                    // -60" pass a negative number. Moving i keeps that value from being read as an
                    // option.
                    values[name] = args[++i];
                    break;
                default:
                    error = $"unknown option --{name}";
                    return null;
            }
        }
        // A dictionary promises no order, so no case here may depend on another option's property.
        // Rules between options belong after the loop.
        foreach (var (name, value) in values)
        {
            switch (name)
            {
                case "headless" or "autoplay" or "cheats" or "window":
                    // The value is never null here: the variables pass skips nulls and the
                    // arguments pass stores "1" or an actual argument.
                    bool? on = Switch(value!);
                    if (on == null) { error = $"--{name} (SINKHOLE_{name.ToUpperInvariant()}) is on with 1, true or yes and off with 0, false or no, not '{value}'"; return null; }
                    if (name == "headless") c.Headless = on.Value;
                    else if (name == "cheats") c.Cheats = on.Value;
                    else if (name == "window") c.Window = on.Value;
                    else c.Autoplay = on.Value;
                    break;
                case "minutes":
                    // Written as !(m > 0.0) because every comparison with NaN is false: m <= 0.0
                    // would let "NaN" through. The upper bound also stops infinity.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) || !(m > 0.0) || m > 100_000.0) { error = "--minutes needs a number of simulated minutes above 0, e.g. 10"; return null; }
                    c.Minutes = m;
                    break;
                case "seed":
                    // Negative seeds are accepted; a number outside the int range fails to parse
                    // and gives the same error.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    c.Seed = seed;
                    break;
                case "clock-ahead":
                    // NaN needs the IsFinite test, since Math.Abs(NaN) > limit is false. The limit
                    // is 3650 days either way, and Program turns the minutes into a TimeSpan.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double ahead) || !double.IsFinite(ahead) || Math.Abs(ahead) > 5_256_000.0) { error = "--clock-ahead needs minutes, e.g. 180 or -60"; return null; }
                    c.ClockAhead = ahead;
                    break;
                case "away-at":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double at) || !(at > 0.0) || at > 100_000.0) { error = "--away-at needs a simulated minute above 0, e.g. 60"; return null; }
                    c.AwayAt = at;
                    break;
                case "away-minutes":
                    // Unlike --away-at, 0 is allowed here; NaN still fails the >= test.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double away) || !(away >= 0.0) || away > 5_256_000.0) { error = "--away-minutes needs minutes, 0 or more, e.g. 180"; return null; }
                    c.AwayMinutes = away;
                    break;
                case "report":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--report needs a file name ending in .png"; return null; }
                    c.Report = value;
                    break;
                case "rank-report":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--rank-report needs a file name ending in .png"; return null; }
                    c.RankReport = value;
                    break;
                case "frames":
                    // 0 is valid: a headless game then plays only until its data has loaded.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0) { error = "--frames needs a whole number of frames, 0 or more"; return null; }
                    c.Frames = f;
                    break;
                case "at-frame":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int af) || af < 0) { error = "--at-frame needs a whole number, 0 or more"; return null; }
                    c.AtFrame = af;
                    break;
                case "dt":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt > 0f) || dt > 1f) { error = "--dt needs seconds between 0 and 1, e.g. 0.0166"; return null; }
                    c.Dt = dt;
                    // Also set when the value came from SINKHOLE_DT, and when it equals the
                    // default.
                    c.DtGiven = true;
                    break;
                case "import-save":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--import-save needs the name of a save file"; return null; }
                    c.ImportSave = value;
                    break;
                case "replay":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--replay needs the name of a replay file"; return null; }
                    c.Replay = value;
                    break;
                case "data-dir":
                    c.DataDir = value;
                    break;
                case "ads":
                    // These names are matched exactly, so "Off" is refused, while the on/off
                    // switches ignore case.
                    switch (value)
                    {
                        case "interlude": c.Ads = RewardMode.Interlude; break;
                        case "instant": c.Ads = RewardMode.Instant; break;
                        case "off": c.Ads = RewardMode.Off; break;
                        default: error = "--ads must be interlude, instant or off"; return null;
                    }
                    break;
                case "haptics":
                    switch (value)
                    {
                        case "shake": c.Haptics = HapticsMode.Shake; break;
                        case "off": c.Haptics = HapticsMode.Off; break;
                        default: error = "--haptics must be shake or off"; return null;
                    }
                    break;
                case "preview":
                    // Looking the name up here lets Program use the registry's result later
                    // without a null check.
                    if (PreviewRegistry.Find(value!) == null) { error = "--preview must be one of " + string.Join(", ", PreviewRegistry.Names); return null; }
                    c.Preview = value;
                    break;
                case "stats":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--stats needs a file name"; return null; }
                    c.Stats = value;
                    break;
                case "screenshot":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot needs a file name ending in .png"; return null; }
                    c.Screenshot = value;
                    break;
            }
        }
        // From here on the options are checked against each other; the first broken rule is the
        // one reported.
        if (c.Window && c.Replay == null) { error = "--window goes with --replay"; return null; }
        // Ads, haptics and clock-ahead are looked up in the raw texts, so even a value equal to
        // the default, or one set by a variable, is refused with a replay. Autoplay's own options
        // are caught further down.
        if (c.Replay != null && (c.Autoplay || c.Preview != null || c.ImportSave != null || c.Frames != null || c.Screenshot != null || values.ContainsKey("ads") || values.ContainsKey("haptics") || c.Cheats || values.ContainsKey("clock-ahead")))
        { error = "--replay plays a session as it was recorded and takes only --window, --data-dir and --stats"; return null; }
        if (c.Headless && c.Stats != null) { error = "--stats measures window frames and takes no --headless"; return null; }
        if (c.ImportSave != null && (c.Autoplay || c.Preview != null)) { error = "--import-save goes with the game itself, not --autoplay or --preview"; return null; }
        if (c.ImportSave != null && c.Headless) { error = "--import-save asks the player to confirm in the window and takes no --headless"; return null; }
        if (c.Autoplay && c.Preview != null) { error = "--autoplay plays the game itself and takes no --preview"; return null; }
        if (c.Autoplay && values.ContainsKey("frames")) { error = "--autoplay runs for --minutes of simulated time, not --frames"; return null; }
        // AwayMinutes defaults to 180, so only the raw texts show whether it was given.
        if (!c.Autoplay && (values.ContainsKey("away-at") || values.ContainsKey("away-minutes"))) { error = "--away-at and --away-minutes go with --autoplay"; return null; }
        if (c.AwayAt != null && !c.Headless) { error = "--away-at restarts the game inside the run, which only a --headless run can do"; return null; }
        if (values.ContainsKey("away-minutes") && c.AwayAt == null) { error = "--away-minutes needs --away-at"; return null; }
        // Comparing a null AwayAt gives false, so runs that stay pass. With the default 10
        // minutes, "--away-at 60" is refused until --minutes is above 60.
        if (c.AwayAt >= c.Minutes) { error = "--away-at must come before the end of the run (--minutes)"; return null; }
        if (c.Autoplay && values.ContainsKey("clock-ahead")) { error = "--autoplay keeps a clock of its own; send it away with --away-at instead of --clock-ahead"; return null; }
        // Minutes and Seed have defaults too, so a stray variable such as SINKHOLE_SEED=1 also
        // stops a normal start.
        if (!c.Autoplay && (values.ContainsKey("minutes") || values.ContainsKey("seed") || values.ContainsKey("report") || values.ContainsKey("rank-report"))) { error = "--minutes, --seed, --report and --rank-report go with --autoplay"; return null; }
        return c;
    }

    /// <summary>A switch's value: on, off, or null when it is neither.</summary>
    private static bool? Switch(string value) => value.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" => true,
        "0" or "false" or "no" => false,
        _ => null,
    };
}
