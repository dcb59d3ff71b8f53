using Sinkhole.App;
using Sinkhole.Previews;
using Sinkhole.Autoplay;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

var options = CommandLine.Parse(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine("sinkhole: " + error);
    return 2;
}

if (!options.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine("sinkhole: " + DisplayCheck.NoDisplayMessage);
    return 1;
}
if (options.Autoplay) return AutoplayCommand.Run(options, Console.Out, Console.Error);

if (options.DataDir != null) PlatformServices.DataDirectory = options.DataDir;
if (options.ClockAhead != 0) PlatformServices.Clock = new OffsetClock(new SystemClock(), TimeSpan.FromMinutes(options.ClockAhead));
PlatformServices.RewardedAds = RewardModes.Create(options.Ads);
PlatformServices.Haptics = HapticPatterns.Create(options.Haptics);
Sinkhole.Foundation.Cheats.Enabled = options.Cheats;

string startScene;
var preview = options.Preview == null ? null : PreviewRegistry.Find(options.Preview)!;
bool game = preview == null || preview.RunsGame;
if (preview != null)
{
    startScene = preview.Start(options.DataDir != null);
}
else
{
    GameContent.Register();
    startScene = StartScene.Name;
}
// a game writes its log to the data folder; a headless one keeps the console for its summary and its one error line
if (game) Log.AddSink(new FileLogSink(Path.Combine(PlatformServices.DataDirectory, LogFileName), PlatformServices.Clock));
if (!options.Headless || !game) Log.AddSink(new ConsoleLogSink());
if (game) Log.Info("data folder: " + PlatformServices.DataDirectory);
SceneManager.LoadScene(startScene);
var engine = Engine.Current;

if (!options.Headless)
{
    return WindowHost.Run(engine, new WindowRunOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        ScreenshotFrame = options.AtFrame ?? options.Frames ?? 1,
        // a screenshot shows the same moment on every run: its frames advance by --dt
        FrameTime = options.Screenshot != null ? options.Dt : null,
        StatsPath = options.Stats,
        // a played game keeps its window's place; runs that stop by themselves open at the default size
        PlacementFile = options.Frames == null && options.Screenshot == null && game
            ? Path.Combine(PlatformServices.DataDirectory, Sinkhole.Platform.Storage.WindowPlacement.FileName)
            : null,
    });
}

int frames = options.Frames ?? 600;
for (int i = 0; i < frames && !Application.quitRequested; i++)
{
    engine.Frame(options.Dt);
    if (game && DataContral.LoadError != null)
    {
        Console.Error.WriteLine("sinkhole: " + DataContral.LoadError);
        return 1;
    }
}
engine.NotifyQuit();
if (game) Console.Out.WriteLine(GameSummary.Line(frames));
else if (options.Preview == DemoScene.PreviewName) Console.Out.WriteLine(DemoScene.Summary(frames));
return 0;

internal partial class Program
{
    /// <summary>The log file of a game run, in the data folder.</summary>
    public const string LogFileName = "sinkhole.log";
}
