using Sinkhole.App;
using Sinkhole.Platform;

var options = CommandLine.Parse(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine("sinkhole: " + error);
    return 2;
}

if (options.DataDir != null) Services.DataDirectory = options.DataDir;

if (!options.Headless)
{
    Console.Error.WriteLine("sinkhole: no window backend is built yet; run with --headless");
    return 1;
}

Log.AddSink(new ConsoleLogSink());
DemoScene.Register();
SceneManager.LoadScene(DemoScene.Name);
int frames = options.Frames ?? 600;
var engine = Engine.Current;
for (int i = 0; i < frames && !Application.quitRequested; i++) engine.Frame(options.Dt);
Console.Out.WriteLine(DemoScene.Summary(frames));
return 0;
