using System.Numerics;
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Storage;
using Sinkhole.Platform.UI;
using Sinkhole.Replay;
using Sinkhole.UI;

namespace Sinkhole.Tests.App;

/// <summary>A recorded session: its file, the frame its main screen was first up and the frame the hand pressed the sound switch (null when it did not get there).</summary>
internal sealed record Recorded(string Path, int? MainScreenUp, int? SoundSwitch);

/// <summary>
/// A session played the way the window plays one, without the window: loads in the background,
/// uneven frame times, the machine's clock, recorded into the data folder's replays/.
/// </summary>
internal static class RecordedSession
{
    /// <summary>
    /// Plays <paramref name="frames"/> frames on <paramref name="dir"/> from a save with the tutorials
    /// done, with the cheat key on: a pad plugged in whose stick turns and whose A button is pressed now
    /// and then, quick clicks on the field every half second (each a press and release between two frames) and a
    /// quick key now and then from frame 60 until the main screen has been up
    /// a while, then Escape (the settings open) and a press on the sound switch.
    /// </summary>
    /// <param name="spoil">Runs on the data folder once the save is written, before the session starts.</param>
    public static Recorded Record(string dir, int frames, int seed = 5, Action<string>? spoil = null)
    {
        GameHost.ResetStatics();
        Directory.CreateDirectory(dir);
        PlatformServices.DataDirectory = dir;
        PlatformServices.SaveStore = new FileSaveStore(dir);
        PlatformServices.Random = new SeededRandomSource(seed);
        var record = new PlayerData();
        record.InitDefault();
        record.ShowNewPlayerTutorial = record.ShowBattleTutorial = record.ShowSkinTutorial = false;
        PlatformServices.SaveStore.Write(nameof(PlayerData), record);
        spoil?.Invoke(dir);
        var options = CommandLine.Parse(new[] { "--ads", "instant", "--haptics", "off", "--cheats" }, _ => null, out _)!;
        PlatformServices.RewardedAds = RewardModes.Create(options.Ads);
        PlatformServices.Haptics = HapticPatterns.Create(options.Haptics);
        Sinkhole.Foundation.Cheats.Enabled = true;
        Preferences.Load(Path.Combine(dir, Preferences.FileName));
        GameContent.Register();
        SceneManager.LoadScene(StartScene.Name);
        var recorder = SessionRecording.Start(options, seed, StartScene.Name)!;
        var engine = Engine.Current;
        engine.Scenes.LoadsInBackground = true;
        engine.LoadPacer = recorder;
        var hand = new InjectedInput();
        var pad = new InjectedGamepad();
        Input.SetSource(recorder.Wrap(hand));
        Input.SetGamepadSource(recorder.Wrap(pad));
        var jitter = new Random(seed);
        int? up = null, pressed = null;
        try
        {
            for (int i = 0; i < frames; i++)
            {
                if (up == null && UIRoot.Inst?.Get<MainPanel>() != null && UIRoot.Inst.Get<LoadPanel>() == null) up = i;
                int sinceUp = up is int u ? i - u : -1;
                bool tapping = i >= 60 && sinceUp < 150;
                if (tapping && i % 30 == 0)
                {
                    // a click between two frames, as the window reports a quick one
                    var at = new Vector2(Screen.width * (0.3f + 0.4f * jitter.NextSingle()), Screen.height * 0.45f);
                    hand.pointerPosition = at;
                    hand.QueueButton(0, true, at);
                    hand.QueueButton(0, false, at);
                }
                if (tapping && i % 60 == 15)
                {
                    hand.QueueKey(KeyCode.F5, true);
                    hand.QueueKey(KeyCode.F5, false);
                }
                hand.SetKey(KeyCode.Escape, sinceUp is >= 160 and < 163);
                if (sinceUp == 220 && GameHost.FindWidget("Root/MusicBtn") is { } sound)
                {
                    hand.pointerPosition = RectTransformUtility.ScreenCenter(sound);
                    pressed = i;
                }
                hand.SetButton(0, pressed is int p && i - p is >= 0 and < 4);
                pad.leftStick = new Vector2(MathF.Cos(i * 0.05f), MathF.Sin(i * 0.05f)) * 0.2f * (i % 200 / 40);
                pad.SetButton(PadButton.A, up == null && i % 97 == 50);
                recorder.BeforeFrame();
                engine.Frame(1f / 60f * (0.6f + 0.8f * jitter.NextSingle()));
                recorder.AfterFrame();
                Thread.Sleep(2); // the workers' loads land some frames later, as behind a window's frames
            }
            engine.NotifyQuit();
            recorder.Finish(SessionRecording.StateHashNow());
        }
        finally
        {
            recorder.Dispose();
            GameHost.ResetStatics();
        }
        return new Recorded(recorder.Path, up, pressed);
    }
}
