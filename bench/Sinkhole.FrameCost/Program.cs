/*
 * Reads the options, then carries out one measurement and returns an exit code: 0 when it ran, 1
 * without a display, 2 for an unknown view or a missing folder. The modes are tested in a fixed
 * order, so the first one that matches wins; those ahead of the demo scene open a window of their
 * own and return. The default path builds the demo scene once, copies its meshes and interface
 * into the bare loop, warms both up, and then times them in turn in the same window. The skins
 * mode shares that scene but leaves before the bare loop is made.
 */
using System.Diagnostics;
using System.Globalization;
using Sinkhole.App;
using Sinkhole.FrameCost;
using Sinkhole.Platform;
using Sinkhole.Previews;
using Sinkhole.Platform.Raylib;

// Frame cost of the demo scaled up: the engine drawing its scene graph against a bare raylib loop drawing
// the same meshes, panels and labels, in alternating rounds, in one 540 x 960 window.
// With --bare-window TRIANGLES: the memory of the same window with raylib alone (BareWindow).
// With --swap VIEW: the frames of the way into the duel and back (SwapFrames).
// With --battle: the idle battle field against a replay of its own draws (GameFrames, BattleField).
// With --skins: the meshes a costumed hole draws and the frame cost of the skin screen's preview (SkinCost.cs).
// With --game VIEW or --save FOLDER: the real game against a replay of its own draws (see GameFrames).
int objects = ArgInt("--objects", 300);
int rounds = ArgInt("--rounds", 6);
int framesPerRound = ArgInt("--frames", 240);
int panels = ArgInt("--images", 40);
int labels = ArgInt("--texts", 30);
const int Warmup = 120;

if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine("frame-cost: " + DisplayCheck.NoDisplayMessage);
    return 1;
}
// Empty entries are dropped, so "play,,play12" gives two views. Without the option the array is
// empty, which later means that this mode was not asked for.
var gameViews = ArgText("--game")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();
// "all": every view the developers compare in one sitting
if (gameViews is ["all"]) gameViews = new[] { "play", "play12", "play150", GameFrames.Duel };
string? saveFolder = ArgText("--save");
var gameNames = GamePreview.Views.Select(v => v.Name).Append(GameFrames.Duel).ToList();
// FirstOrDefault gives null when every name is known, and the pattern then does not match.
if (gameViews.FirstOrDefault(v => !gameNames.Contains(v)) is { } unknown)
{
    Console.Error.WriteLine($"frame-cost: unknown game view '{unknown}'; --game takes a list of " + string.Join(", ", gameNames));
    return 2;
}
if (saveFolder != null && !Directory.Exists(saveFolder))
{
    Console.Error.WriteLine($"frame-cost: no folder '{saveFolder}' to take the saved record from");
    return 2;
}
if (args.Contains("--bare-window"))
{
    // Zero is a valid count here, so ArgInt, which rejects it, is not used; a missing, unreadable
    // or negative number also becomes 0.
    int triangles = int.TryParse(ArgText("--bare-window"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) && t >= 0 ? t : 0;
    BareWindow.Run(triangles, framesPerRound);
    return 0;
}
if (ArgText("--swap") is { } swapView)
{
    if (!GamePreview.Views.Any(v => v.Name == swapView))
    {
        Console.Error.WriteLine($"frame-cost: unknown game view '{swapView}'; --swap takes one of " + string.Join(", ", GamePreview.Views.Select(v => v.Name)));
        return 2;
    }
    using var swapWindow = RaylibWindow.Open();
    SwapFrames.Run(swapWindow, swapView);
    return 0;
}
if (args.Contains("--battle"))
{
    using var fieldWindow = RaylibWindow.Open();
    GameFrames.Measure(fieldWindow, "battle field", BattleField.Build, rounds, framesPerRound, ArgText("--pictures") is { } p ? p + "-field" : null);
    return 0;
}
if (gameViews.Length > 0 || saveFolder != null)
{
    using var gameWindow = RaylibWindow.Open();
    // ToList runs the measurements here, one after another, so the table is printed only after all
    // of them.
    var rows = gameViews.Select(view => GameFrames.Run(gameWindow, view, null, rounds, framesPerRound, ArgText("--pictures"))).ToList();
    if (saveFolder != null) rows.Add(GameFrames.Run(gameWindow, null, saveFolder, rounds, framesPerRound, ArgText("--pictures")));
    Console.WriteLine();
    Console.WriteLine(GameFrames.TableHead);
    foreach (var row in rows) Console.WriteLine(row);
    return 0;
}

using var host = new GameHost();
Application.targetFrameRate = 0; // draw as fast as possible
using var window = RaylibWindow.Open();
window.BeginFrame();
using var backend = new RaylibRenderBackend(window);
host.Engine.Renderer = backend;
DemoScene.Build(objects);
var hud = Hud.Build(panels, labels);
host.Step();

var cam = Camera.main!;
// Positions, scales and colours are read once, at this moment. Only the X scale is kept, which
// presumes evenly scaled objects.
var items = EngineObject.FindObjectsOfType<MeshRenderer>()
    .Where(r => r.name.StartsWith("Spinner", StringComparison.Ordinal) || r.name == "Ground")
    .Select(r => (r.mesh!, r.transform.position, r.transform.localScale.X, r.name == "Ground" ? 0f : 1f, r.sharedMaterial!.color))
    .ToList();
if (args.Contains("--screenshot"))
{
    window.BeginFrame();
    // The capture has to be requested before the step whose picture is then read from LastCapture.
    backend.CaptureNextFrame();
    host.Step();
    ImageFiles.SavePng(backend.LastCapture!, "frame-cost.png");
}
if (args.Contains("--skins"))
{
    for (int i = 0; i < Warmup; i++) { window.BeginFrame(); host.Step(); }
    SkinCost.Run(host, window, backend, rounds, framesPerRound);
    // Detached before the using declarations dispose the backend, which happens ahead of the
    // host's own disposal.
    host.Engine.Renderer = NullRenderBackend.Instance;
    return 0;
}
using var bare = new BareLoop(items, hud, UiDrawer.Font, cam.transform.position, cam.transform.position + cam.transform.forward, cam.fieldOfView);

// Sized in advance (6 × 240 = 1440 by default), so that growing the list does not add to the bytes
// counted around the engine frames.
var engineTimes = new List<double>(rounds * framesPerRound);
var bareTimes = new List<double>(rounds * framesPerRound);
long allocated = 0;
int allocatedFrames = 0;
for (int i = 0; i < Warmup; i++) { window.BeginFrame(); host.Step(); bare.Frame(1f / 60f); }

var sw = new Stopwatch();
for (int round = 0; round < rounds; round++)
{
    // Counts this thread's allocations only, and is read again before the bare half so that its
    // frames stay out.
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < framesPerRound; i++)
    {
        sw.Restart();
        window.BeginFrame();
        host.Step();
        // Elapsed is read before the append, so storing the sample is not timed.
        engineTimes.Add(sw.Elapsed.TotalMilliseconds);
    }
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    allocatedFrames += framesPerRound;
    for (int i = 0; i < framesPerRound; i++)
    {
        sw.Restart();
        bare.Frame(1f / 60f);
        bareTimes.Add(sw.Elapsed.TotalMilliseconds);
    }
}

double engineMedian = Median(engineTimes), bareMedian = Median(bareTimes);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"objects {objects} (+ ground), {panels} images, {labels} texts, {rounds} rounds x {framesPerRound} frames, {Screen.width} x {Screen.height}, drawn {backend.DrawnLastFrame} a frame"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine (scene graph): median {engineMedian:0.000} ms/frame"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare raylib loop:     median {bareMedian:0.000} ms/frame"));
// Above 1 the engine is slower: 3 ms against 2 ms gives 1.500.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine / bare:  {engineMedian / bareMedian:0.000}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated by the engine frames: {(double)allocated / allocatedFrames:0.0} bytes/frame"));
host.Engine.Renderer = NullRenderBackend.Instance;
return 0;

// The word after the first occurrence of the name, taken as it stands; null when the name is
// absent or comes last.
string? ArgText(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// Accepts only whole numbers above zero, so "--rounds 0" falls back to 6 and the frame counts used
// as divisors stay positive.
int ArgInt(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}

// Sorts a copy and takes the upper middle value of an even count: 1, 2, 3, 4 gives 3. An empty
// list gives 0.
static double Median(List<double> values)
{
    var sorted = values.OrderBy(v => v).ToList();
    return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
}
