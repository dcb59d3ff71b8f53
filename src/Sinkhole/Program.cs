using Sinkhole.App;
using Sinkhole.Content;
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
string startScene;
if (options.Preview != null)
{
    startScene = Previews.Register(options.Preview);
}
else
{
    DemoScene.Register();
    startScene = DemoScene.Name;
}
SceneManager.LoadScene(startScene);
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
if (options.Preview == null) Console.Out.WriteLine(DemoScene.Summary(frames));
return 0;
