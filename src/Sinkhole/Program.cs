using Sinkhole.App;
using Sinkhole.Previews;
using Sinkhole.Autoplay;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;
using Sinkhole.Platform.Storage;
using Sinkhole.Replay;

// from here on, logout, shutdown and Ctrl+C end the loop and save instead of killing the process
using var signals = QuitSignals.Install();
var options = CommandLine.Parse(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine("sinkhole: " + error);
    return 2;
}
if (options.ShowVersion)
{
    Console.WriteLine("Sinkhole " + Application.version);
    return 0;
}

if ((options.Replay == null ? !options.Headless : options.Window) && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine("sinkhole: " + DisplayCheck.NoDisplayMessage);
    return 1;
}
if (options.Autoplay) return AutoplayCommand.Run(options, Console.Out, Console.Error);
if (options.Replay != null) return ReplayCommand.Run(options, Console.Out, Console.Error);

if (options.DataDir != null) PlatformServices.DataDirectory = options.DataDir;
if (options.ClockAhead != 0) PlatformServices.Clock = new OffsetClock(new SystemClock(), TimeSpan.FromMinutes(options.ClockAhead));
// the seed is kept, so a recording of the session can draw the same again
int seed = Environment.TickCount;
PlatformServices.Random = new SeededRandomSource(seed);
PlatformServices.RewardedAds = RewardModes.Create(options.Ads);
PlatformServices.Haptics = HapticPatterns.Create(options.Haptics);
Sinkhole.Foundation.Cheats.Enabled = options.Cheats;

string startScene;
var preview = options.Preview == null ? null : PreviewRegistry.Find(options.Preview)!;
bool game = preview == null || preview.RunsGame;
// a preview that plays no game keeps what it writes (analytics) in a folder of its own, never the player's
string? previewDir = preview != null && !game && options.DataDir == null
    ? PlatformServices.DataDirectory = Path.Combine(Path.GetTempPath(), "sinkhole-preview-" + Guid.NewGuid().ToString("N")[..8])
    : null;
if (preview != null)
{
    startScene = preview.Start(options.DataDir != null);
}
else
{
    GameContent.Register();
    startScene = StartScene.Name;
}
// the game holds its data folder for as long as it runs; a second copy on the same folder is refused
DataFolder? folder = null;
DataFolderProblem? folderProblem = null;
if (game) folder = DataFolder.Open(PlatformServices.DataDirectory, out folderProblem);
if (folderProblem != null && options.Headless)
{
    Console.Error.WriteLine("sinkhole: " + folderProblem.Message);
    return 1;
}
using var heldFolder = folder;
// a game writes its log to the data folder (when it can); a headless one keeps the console for its summary and its one error line
using var logFile = game && folderProblem == null ? new FileLogSink(Path.Combine(PlatformServices.DataDirectory, LogFileName), PlatformServices.Clock) : null;
if (logFile != null) Log.AddSink(logFile);
if (!options.Headless || !game) Log.AddSink(new ConsoleLogSink());
if (logFile?.Problem != null) Log.Error(logFile.Problem + "; the game plays on without it");
if (game) Log.Info("data folder: " + PlatformServices.DataDirectory);
// the person's settings (sound levels, motion, text size, controls) live beside the window's place
if (game && folderProblem == null) Preferences.Load(Path.Combine(PlatformServices.DataDirectory, Preferences.FileName));
if (folderProblem != null) DataContral.FolderProblem = folderProblem.Message;
if (options.ImportSave != null) SaveImport.Request(Path.GetFullPath(options.ImportSave));
SceneManager.LoadScene(startScene);
var engine = Engine.Current;

if (!options.Headless)
{
    // the reason a folder cannot be used stays on the loading screen for a while, then the window closes
    var shown = System.Diagnostics.Stopwatch.StartNew();
    // a played game is recorded in replays/ (runs at a fixed frame time, for pictures, are not)
    using var recorder = preview == null && folderProblem == null && options.Screenshot == null ? SessionRecording.Start(options, seed, startScene) : null;
    int status = WindowHost.Run(engine, new WindowRunOptions
    {
        Recorder = recorder,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        ScreenshotFrame = options.AtFrame ?? options.Frames ?? 1,
        // a screenshot shows the same moment on every run: its frames advance by --dt, as do those
        // of a window given --dt (a faster or slower game clock)
        FrameTime = options.Screenshot != null || options.DtGiven ? options.Dt : null,
        StatsPath = options.Stats,
        IconPath = Path.Combine(AppContext.BaseDirectory, IconFileName),
        BeforeFrame = folderProblem != null ? () => { if (shown.Elapsed > RefusalShown) Application.Quit(); } : null,
        // a played game keeps its window's place; runs that stop by themselves open at the default size
        PlacementFile = options.Frames == null && options.Screenshot == null && game && folderProblem == null
            ? Path.Combine(PlatformServices.DataDirectory, Sinkhole.Platform.Storage.WindowPlacement.FileName)
            : null,
    });
    recorder?.Finish(SessionRecording.StateHashNow());
    RemovePreviewFolder(previewDir);
    return folderProblem != null ? 1 : status;
}

int headlessStatus = HeadlessGame.Run(engine, options, game, LoadWait, Console.Out, Console.Error);
RemovePreviewFolder(previewDir);
return headlessStatus;

static void RemovePreviewFolder(string? dir)
{
    if (dir == null || !Directory.Exists(dir)) return;
    try { Directory.Delete(dir, recursive: true); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
}

internal partial class Program
{
    /// <summary>The log file of a game run, in the data folder.</summary>
    public const string LogFileName = Sinkhole.Data.ProblemReport.LogFileName;

    /// <summary>The window's icon, shipped beside the executable (assets/icon).</summary>
    public const string IconFileName = "sinkhole.png";

    /// <summary>How long a headless run waits past its frames for the game data to load.</summary>
    private static readonly TimeSpan LoadWait = TimeSpan.FromSeconds(60);

    /// <summary>How long the window shows why the data folder cannot be used (another copy holds it, it takes no files) before it closes.</summary>
    private static readonly TimeSpan RefusalShown = TimeSpan.FromSeconds(6);
}
