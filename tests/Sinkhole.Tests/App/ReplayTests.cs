/*
 * Records sessions with RecordedSession, reads the files back through ReplayFile and plays them
 * again, comparing the exit status and the closing line. Replay hands a recording in memory to
 * ReplayCommand.Play, so a test can alter or shorten it first; tests of the file itself go through
 * ReplayCommand.Run. Recording and replaying use the same game statics, so they run one after the
 * other with a reset in between. Each replay gets its own subfolder of m_dir, so no save of an
 * earlier one is found there.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Sinkhole.Data;
using Sinkhole.Platform.Storage;
using Sinkhole.App;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Replay;
using Sinkhole.Replay;

namespace Sinkhole.Tests.App;

/// <summary>`--replay FILE`: a recorded session played again headless, to the same state or to the second it parts from.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "sinkhole-replay-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameHost.ResetStatics();
        try { Directory.Delete(m_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Plays <paramref name="recording"/> in this process on a fresh folder; the exit status and the closing line.</summary>
    public static (int Status, string Line) Replay(ReplayRecording recording, string dir)
    {
        Directory.CreateDirectory(dir);
        // The name "x" only satisfies the parser: the recording itself is passed to Play.
        var options = CommandLine.Parse(new[] { "--replay", "x" }, _ => null, out _)!;
        var output = new StringWriter();
        try
        {
            int status = ReplayCommand.Play(recording, options, dir, output);
            return (status, output.ToString().Trim());
        }
        finally
        {
            // Runs even when Play throws, so the next replay or recording does not start on
            // leftover statics.
            GameHost.ResetStatics();
        }
    }

    /// <summary>
    /// Turns an unreadable file into an exception that carries the reason, so the test fails with
    /// it.
    /// </summary>
    private static ReplayRecording Read(string path) => ReplayFile.Read(path, out var problem) ?? throw new InvalidOperationException(problem);

    [Fact]
    public void A_session_with_background_loads_uneven_frames_presses_and_a_pad_plays_again_to_the_same_state_and_a_changed_input_is_named_at_its_second()
    {
        // Frame times average 1/60 s (a factor of 0.6 to 1.4), so 1200 frames are about 20
        // seconds, which must be enough for the main screen to come up and the switch to be
        // pressed 220 frames later.
        var played = RecordedSession.Record(Path.Combine(m_dir, "played"), 1200);
        var recording = Read(played.Path);
        // Flattened in order, an index here is the frame number used while recording, as in
        // SoundSwitch and MainScreenUp.
        var frames = recording.Seconds.SelectMany(s => s.Frames!).ToList();
        // The second is looked up by the frame, since uneven frame times rule out dividing the
        // frame number by 60.
        int SecondOf(int frame) => recording.Seconds.First(s => s.Frames!.Contains(frames[frame])).Index;
        Assert.Equal(1200, recording.End!.Frames);
        Assert.True(played.SoundSwitch != null, "the hand got to the settings' sound switch");
        // A count of two in one frame means that the press and its release both came between two
        // frames and neither was lost.
        Assert.True(frames.Count(f => f.Presses is { Count: 2 }) >= 5 && frames.Count(f => f.KeyEvents is { Count: 2 }) >= 2,
            $"the quick clicks and keys are in the recording, each press and release (main screen up at frame {played.MainScreenUp})");
        Assert.True(frames.Count(f => f.PadButtons != null) >= 2 && frames.Count(f => f.StickX != null) > 100, "the pad is in the recording");
        Assert.True(frames.Count(f => f.Swapped) >= 2, "the start scene and the world swapped in");
        Assert.True(frames.Count(f => f.Loads != null) >= 2, "the tables' read and decoding were taken in");
        Assert.True(frames.Select(f => f.Dt).Distinct().Count() > 100, "the frame times vary");

        var (status, line) = Replay(recording, Path.Combine(m_dir, "again"));
        Assert.Equal(0, status);
        Assert.Equal($"replay: 1200 frames, state {recording.End.Hash}, matches", line);

        // without the press on the sound switch the record keeps its sound on: named at the second of
        // the release, where the switch would have turned
        var press = frames[played.SoundSwitch!.Value];
        // The hand holds the button for frames 0 to 3 after the press, so the fourth is the
        // release.
        int released = SecondOf(played.SoundSwitch.Value + 4);
        // Clearing this one frame is enough to take away the whole press.
        press.Buttons = null;
        (status, line) = Replay(recording, Path.Combine(m_dir, "unpressed"));
        Assert.Equal(1, status);
        // Second 7 would read "from second 7 (0:07) on"; the fixed "0:" fits because the session
        // is shorter than a minute.
        Assert.EndsWith($"differs from the recording from second {released} (0:{released:00}) on", line);
        // Put back because the next replay uses the same frame objects and must differ by the
        // planted key alone.
        press.Buttons = 1;

        // the cheat key pressed for one frame in the world: the money jumps in that second
        int at = played.MainScreenUp!.Value + 30;
        (frames[at].Keys ??= new List<int>()).Add((int)KeyCode.Space);
        (frames[at + 1].Keys ??= new List<int>()).Add((int)KeyCode.Space);
        (status, line) = Replay(recording, Path.Combine(m_dir, "planted"));
        Assert.Equal(1, status);
        Assert.EndsWith($"differs from the recording from second {SecondOf(at)} (0:{SecondOf(at):00}) on", line);
    }

    [Fact]
    public void A_session_that_never_closed_plays_up_to_its_last_whole_second()
    {
        var recording = Read(RecordedSession.Record(Path.Combine(m_dir, "played"), 400).Path);
        // Dropping the last second and the end gives the recording of a session that broke off,
        // and the hash of the last second kept is then the one to reach.
        var cut = new ReplayRecording(recording.Header, recording.Seconds.Take(recording.Seconds.Count - 1).ToList(), null);
        var (status, line) = Replay(cut, Path.Combine(m_dir, "again"));
        Assert.Equal(0, status);
        Assert.Contains($"frames, state {cut.Seconds[^1].Hash}", line);
        Assert.EndsWith($"matches up to second {cut.Seconds[^1].Index}, where the recording stops (the session did not close)", line);
    }

    [Fact]
    public void A_session_whose_save_was_restored_from_a_dated_backup_starts_the_replay_from_the_same_backup()
    {
        var played = RecordedSession.Record(Path.Combine(m_dir, "played"), 400, spoil: dir =>
        {
            string backups = Path.Combine(dir, FileSaveStore.BackupFolder);
            // Clears other backups, so the one planted below is the only dated one to restore
            // from.
            if (Directory.Exists(backups)) Directory.Delete(backups, recursive: true);
            Directory.CreateDirectory(backups);
            string save = Path.Combine(dir, nameof(PlayerData) + ".json");
            var record = JsonNode.Parse(File.ReadAllText(save))!;
            // An amount a new record would not have, by which the restored save is recognised at
            // the end.
            record["Money"] = 4321;
            File.WriteAllText(Path.Combine(backups, nameof(PlayerData) + ".20251231-230000.json"), record.ToJsonString());
            File.WriteAllText(save, "{ damaged");
            // With the save damaged and its direct backup gone, only the dated backup is left.
            File.Delete(FileSaveStore.BackupOf(save));
        });
        var recording = Read(played.Path);
        // The replay starts in a fresh folder, so the backup has to travel inside the recording.
        Assert.Contains(recording.Header.Files!, f => f.Name == "backups/PlayerData.20251231-230000.json");

        var (status, line) = Replay(recording, Path.Combine(m_dir, "again"));
        Assert.Equal($"replay: 400 frames, state {recording.End!.Hash}, matches", line);
        Assert.Equal(0, status);
        var replayed = JsonNode.Parse(File.ReadAllText(Path.Combine(m_dir, "again", nameof(PlayerData) + ".json")))!;
        // At least 4321, not exactly, since play may have added money to the restored amount.
        Assert.True((double)replayed["Money"]! >= 4321, $"the replay played the restored save (money {replayed["Money"]})");
    }

    [Fact]
    public void A_file_that_is_not_a_replay_or_of_an_older_format_is_refused_with_the_reason()
    {
        Directory.CreateDirectory(m_dir);
        string junk = Path.Combine(m_dir, "junk.replay");
        // The bytes run 0, 31, 62 and so on, wrapping at 256, and so do not begin with the gzip
        // signature 31, 139.
        File.WriteAllBytes(junk, Enumerable.Range(0, 500).Select(i => (byte)(i * 31)).ToArray());
        string older = Path.Combine(m_dir, "older.replay");
        // Sound gzip with only a header one format back, so the refusal must come from the version
        // and not from unreadable data. The using closes the file before it is read.
        using (var gzip = new GZipStream(File.Create(older), CompressionLevel.Fastest))
            ReplayFile.Write(gzip, new ReplayRecord { Header = new ReplayHeader { Format = ReplayFile.Format - 1, GameVersion = "0.9.0" } });

        foreach (var (file, reason) in new[] { (junk, "is not a replay"), (older, $"was recorded by an older version of the game (replay format {ReplayFile.Format - 1}, game 0.9.0); this version plays format {ReplayFile.Format} only"), (Path.Combine(m_dir, "none.replay"), "there is no file") })
        {
            var options = CommandLine.Parse(new[] { "--replay", file }, _ => null, out _)!;
            var errors = new StringWriter();
            Assert.Equal(1, ReplayCommand.Run(options, new StringWriter(), errors));
            Assert.Contains(reason, errors.ToString());
        }
    }

    /// <summary>How a file is damaged: cut short at a share of its length, or one byte turned over there.</summary>
    public static TheoryData<string, double> Damages() => new()
    {
        { "cut", 0.02 }, { "cut", 0.5 }, { "flip", 0.01 }, { "flip", 0.3 }, { "flip", 0.8 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_replay_is_refused_with_the_reason_or_played_as_far_as_it_reads_never_crashing(string damage, double at)
    {
        byte[] bytes = File.ReadAllBytes(RecordedSession.Record(Path.Combine(m_dir, "played"), 300).Path);
        // The share becomes a byte index: 0.3 of a 10,000-byte file is byte 3000, where the file
        // is cut or that byte is changed.
        int i = (int)(bytes.Length * at);
        if (damage == "cut") bytes = bytes[..i];
        else bytes[i] ^= 0x5A;
        string file = Path.Combine(m_dir, "damaged.replay");
        File.WriteAllBytes(file, bytes);

        var options = CommandLine.Parse(new[] { "--replay", file }, _ => null, out _)!;
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = ReplayCommand.Run(options, output, errors);
        GameHost.ResetStatics();

        // What the damage hits depends on the file's contents, so refusal and partial play both
        // pass; an exception out of Run fails the test.
        Assert.True(status is 0 or 1, $"exit {status}");
        Assert.True(output.ToString().StartsWith("replay: ", StringComparison.Ordinal) || errors.ToString().StartsWith("sinkhole: ", StringComparison.Ordinal),
            $"out: {output} errors: {errors}");
    }
}
