using Sinkhole.App;
using Sinkhole.Platform;
using Sinkhole.Platform.Raylib;

var options = CommandLine.Parse(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine("sinkhole: " + error);
    return 2;
}

if (options.DataDir != null) PlatformServices.DataDirectory = options.DataDir;
PlatformServices.RewardedAds = RewardModes.Create(options.Ads);
PlatformServices.Haptics = HapticPatterns.Create(options.Haptics);

if (!options.Headless && !DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine("sinkhole: " + DisplayCheck.NoDisplayMessage);
    return 1;
}

Log.AddSink(new ConsoleLogSink());
string scene;
switch (options.Preview)
{
    case null: DemoScene.Register(); scene = DemoScene.Name; break;
    case var name when Sinkhole.Content.SceneryPreview.Accepts(name): scene = Sinkhole.Content.SceneryPreview.Register(name); break;
    default: Console.Error.WriteLine($"sinkhole: unknown preview '{options.Preview}'"); return 2;
}
SceneManager.LoadScene(scene);
var engine = Engine.Current;

if (!options.Headless)
{
    return WindowHost.Run(engine, new WindowRunOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        ScreenshotFrame = options.AtFrame ?? options.Frames ?? 1,
    });
}

int frames = options.Frames ?? 600;
for (int i = 0; i < frames && !Application.quitRequested; i++) engine.Frame(options.Dt);
Console.Out.WriteLine(DemoScene.Summary(frames));
return 0;
