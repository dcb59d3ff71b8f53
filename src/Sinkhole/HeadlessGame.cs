using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Previews;

namespace Sinkhole.App;

/// <summary>
/// `--headless --frames N`: plays N frames at the fixed frame time, then prints the one line of
/// where the game stands. The tables are read off the main thread, so a game whose data has not
/// come in after N frames plays on until it has, or until the load fails or the wait runs out.
/// </summary>
internal static class HeadlessGame
{
    /// <summary>Runs the frames; the exit status.</summary>
    public static int Run(Engine engine, CommandLine options, bool game, TimeSpan loadWait, TextWriter output, TextWriter errors)
    {
        int frames = options.Frames ?? 600;
        int played = 0;
        var waited = new System.Diagnostics.Stopwatch();
        while (!Application.quitRequested && (played < frames || (game && DataContral.playerData == null)))
        {
            if (played == frames) waited.Start();
            if (waited.Elapsed > loadWait)
            {
                errors.WriteLine($"sinkhole: game data did not load within {loadWait.TotalSeconds:0.#} s");
                return 1;
            }
            engine.Frame(options.Dt);
            played++;
            if (game && DataContral.LoadError != null)
            {
                errors.WriteLine("sinkhole: " + DataContral.LoadError);
                return 1;
            }
            if (played > frames) Thread.Sleep(1);
        }
        engine.NotifyQuit();
        if (game) output.WriteLine(GameSummary.Line(played));
        else if (options.Preview == DemoScene.PreviewName) output.WriteLine(DemoScene.Summary(played));
        return 0;
    }
}
