using System.Numerics;
using Sinkhole.App;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Storage;
using Sinkhole.Platform.UI;
using Sinkhole.Replay;

namespace Sinkhole.Tests.App;

/// <summary>
/// A session played the way the window plays one, without the window: loads in the background,
/// uneven frame times, the machine's clock, recorded into the data folder's replays/.
/// </summary>
internal static class RecordedSession
{
    /// <summary>The frame on which the hand presses the settings' sound switch.</summary>
    public const int SoundSwitchFrame = 660;

    /// <summary>
    /// Plays <paramref name="frames"/> frames on <paramref name="dir"/> from a save with the tutorials
    /// done, with the cheat key on: a pad plugged in whose stick turns and whose A button is pressed now
    /// and then, taps on the field every half second from frame 300, Escape at frame 600 (the settings
    /// open) and a press on the sound switch at <see cref="SoundSwitchFrame"/>; the replay's path.
    /// </summary>
    public static string Record(string dir, int frames, int seed = 5)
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
        try
        {
            for (int i = 0; i < frames; i++)
            {
                if (i is >= 300 and < 590 && i % 30 == 0) hand.pointerPosition = new Vector2(Screen.width * (0.3f + 0.4f * jitter.NextSingle()), Screen.height * 0.45f);
                if (i is >= 300 and < 590) hand.SetButton(0, i % 30 < 3);
                hand.SetKey(KeyCode.Escape, i is >= 600 and < 603);
                if (i == SoundSwitchFrame && GameHost.FindWidget("Root/MusicBtn") is { } sound) hand.pointerPosition = RectTransformUtility.ScreenCenter(sound);
                if (i is >= SoundSwitchFrame and <= SoundSwitchFrame + 4) hand.SetButton(0, i < SoundSwitchFrame + 4);
                pad.leftStick = new Vector2(MathF.Cos(i * 0.05f), MathF.Sin(i * 0.05f)) * 0.2f * (i % 200 / 40);
                pad.SetButton(PadButton.A, i < 550 && i % 97 == 50);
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
        return recorder.Path;
    }
}
