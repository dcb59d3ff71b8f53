/*
 * Plays a short recorded session, presses the report button in the settings and opens the zip that
 * results. The data folder is first filled with what a report should collect: two older replays, a
 * log, a window place and a save. A SessionRecorder then runs around 130 frames and is still open
 * when the button is clicked, so the report has to copy a replay that is being written. At the end
 * that copy is read back with ReplayFile to show it is usable up to the cut.
 */
using System.IO.Compression;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Replay;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Data;

/// <summary>Settings, "Report a problem": one zip in exports/ with the replays, the log, the save, the window's place and the machine.</summary>
public sealed class ProblemReportTests : IDisposable
{
    private readonly GameStage m_game = new();

    /// <summary>
    /// Runs after the field initialiser, so the GameStage exists before SaveStore is set to a store
    /// that writes files.
    /// </summary>
    public ProblemReportTests() { PlatformServices.SaveStore = new FileSaveStore(); }

    public void Dispose() => m_game.Dispose();

    private GameHost Host => m_game.Host;

    [Fact]
    public void The_report_holds_this_session_so_far_and_the_one_before_the_log_the_save_and_the_window_and_says_where_it_is()
    {
        string dir = Host.DataDirectory;
        string replays = Path.Combine(dir, SessionRecorder.FolderName);
        Directory.CreateDirectory(replays);
        // The content is just the session's name, not a replay, so the report has to copy the file
        // without reading it as one. Of the two, only the later is expected in the zip.
        foreach (var old in new[] { "session-20251201-090000", "session-20251202-090000" }) File.WriteAllText(Path.Combine(replays, old + ReplayFile.Extension), old);
        File.WriteAllText(Path.Combine(dir, ProblemReport.LogFileName), "[info] start\n");
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), "10 20 540 960\n");
        var record = new PlayerData();
        record.InitDefault();
        record.ShowNewPlayerTutorial = record.ShowBattleTutorial = record.ShowSkinTutorial = false;
        PlatformServices.SaveStore.Write(nameof(PlayerData), record);
        // The recorder takes its time from this hand-driven clock, moved 1/60 s per frame: 130
        // frames make about 2.17 s, so seconds 0 and 1 are whole and the third is cut short.
        var machine = new ManualClock(Host.Clock.UtcNow);
        using var recorder = SessionRecorder.Start(dir, new ReplayHeader(), new FrameClock(machine.UtcNow, TimeSpan.Zero), machine, () => "h")!;
        Host.LoadScene("S0");
        Assert.True(Host.StepUntil(() => UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null, 600));
        for (int i = 0; i < 130; i++)
        {
            machine.Advance(TimeSpan.FromSeconds(1 / 60.0));
            recorder.BeforeFrame();
            Host.Step();
            recorder.AfterFrame();
        }
        DataContral.SaveData();

        UIRoot.Inst!.Add<SettingPanel>();
        Host.Step();
        Assert.True(Host.Click("Root/Report"));
        Host.Step();

        string zipPath = Assert.Single(Directory.GetFiles(Path.Combine(dir, FileSaveStore.ExportFolder)));
        Assert.Equal($"A problem report was written to {zipPath}. Nothing was sent.", UIRoot.Inst.Get<TipPanel>()?.Tip.text);
        using var zip = ZipFile.OpenRead(zipPath);
        var names = zip.Entries.Select(e => e.FullName).ToList();
        // The order of the first five entries is fixed; the window file may stand anywhere after
        // them, so it is looked up by name.
        Assert.Equal(new[] { ProblemReport.SummaryName, "replays/session-20251202-090000.replay", "replays/" + Path.GetFileName(recorder.Path), ProblemReport.LogFileName, "PlayerData.json" },
            names.Take(5));
        Assert.Contains(WindowPlacement.FileName, names);
        string summary = new StreamReader(zip.GetEntry(ProblemReport.SummaryName)!.Open()).ReadToEnd();
        Assert.Contains("Sinkhole " + Application.version, summary);
        Assert.Contains("renderer: ", summary);
        Assert.Contains($"drawing area {Screen.width} x {Screen.height}", summary);

        // this session's replay, cut where the report was made, reads back with its whole seconds
        string copy = Path.Combine(dir, "copy.replay");
        zip.GetEntry("replays/" + Path.GetFileName(recorder.Path))!.ExtractToFile(copy);
        var read = ReplayFile.Read(copy, out var problem);
        Assert.Null(problem);
        Assert.Equal(new[] { 0, 1 }, read!.Seconds.Select(s => s.Index));
        // The recorder was still running when the copy was made, so the replay has no end.
        Assert.Null(read.End);
    }
}
