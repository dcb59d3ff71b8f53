using System.Globalization;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.Storage;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.Data;

/// <summary>
/// The player's settings for the person at this computer, kept in "settings.txt" in the data folder
/// beside the window's place rather than in the saved record: the music and effects levels, calmer
/// motion, the text size and the keys and pad buttons of every action. Each default is the game as it
/// always was; a missing or damaged file gives the defaults, a value out of range its nearest allowed
/// one. Every change is applied at once and written to the file.
/// </summary>
public static class Preferences
{
    public const string FileName = "settings.txt";

    /// <summary>The text sizes offered, in percent.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    private const string MusicKey = "music", EffectsKey = "effects", MotionKey = "motion", TextKey = "text", BindPrefix = "bind.";
    private const string Reduced = "reduced", Full = "full";

    private static string? s_path;

    static Preferences()
    {
        StaticState.OnReset(() =>
        {
            s_path = null;
            SetDefaults();
        });
    }

    /// <summary>Music level, 0 to 100 percent.</summary>
    public static int MusicPercent { get; private set; } = 100;

    /// <summary>Sound-effects level, 0 to 100 percent.</summary>
    public static int EffectsPercent { get; private set; } = 100;

    public static bool ReducedMotion { get; private set; }

    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public static int TextSize { get; private set; } = 100;

    /// <summary>Reads the file at <paramref name="path"/> (missing: the defaults) and writes every later change there.</summary>
    public static void Load(string path)
    {
        s_path = path;
        SetDefaults();
        GameKeys.Register();
        foreach (var (name, value) in SettingsFile.Load(path))
        {
            switch (name)
            {
                case MusicKey: MusicPercent = Percent(value, MusicPercent); break;
                case EffectsKey: EffectsPercent = Percent(value, EffectsPercent); break;
                case MotionKey: ReducedMotion = value == Reduced; break;
                case TextKey: TextSize = NearestTextSize(Percent(value, 100, 200)); break;
                default:
                    if (name.StartsWith(BindPrefix, StringComparison.Ordinal) && !InputMap.LoadLine(name[BindPrefix.Length..], value))
                        Log.Error($"settings: the binding '{name}={value}' is not understood; that action keeps its keys");
                    break;
            }
        }
        Apply();
    }

    /// <summary>The music level, 0 to 100; the same level again (a bar held still) writes nothing.</summary>
    public static void SetMusic(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent != MusicPercent) Change(() => MusicPercent = percent);
    }

    /// <summary>The effects level, 0 to 100; the same level again writes nothing.</summary>
    public static void SetEffects(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent != EffectsPercent) Change(() => EffectsPercent = percent);
    }

    public static void SetReducedMotion(bool reduced) => Change(() => ReducedMotion = reduced);

    public static void SetTextSize(int percent) => Change(() => TextSize = NearestTextSize(percent));

    /// <summary>Binds a key to an action (taking it from any other) and keeps it; false when the map refuses it.</summary>
    public static bool Bind(InputAction action, KeyCode key)
    {
        if (!InputMap.Bind(action, key)) return false;
        Change(() => { });
        return true;
    }

    /// <summary>Binds a pad button to an action (taking it from any other) and keeps it; false when the map refuses it.</summary>
    public static bool Bind(InputAction action, PadButton button)
    {
        if (!InputMap.Bind(action, button)) return false;
        Change(() => { });
        return true;
    }

    /// <summary>Every action back to its first keys and buttons.</summary>
    public static void ResetControls() => Change(InputMap.ResetAll);

    private static void Change(Action change)
    {
        change();
        Apply();
        Save();
    }

    private static void Apply()
    {
        AudioMixer.musicVolume = MusicPercent / 100f;
        AudioMixer.effectsVolume = EffectsPercent / 100f;
        Motion.reduced = ReducedMotion;
        Text.sizeScale = TextSize / 100f;
    }

    private static void Save()
    {
        if (s_path == null) return;
        var lines = new List<KeyValuePair<string, string>>
        {
            new(MusicKey, MusicPercent.ToString(CultureInfo.InvariantCulture)),
            new(EffectsKey, EffectsPercent.ToString(CultureInfo.InvariantCulture)),
            new(MotionKey, ReducedMotion ? Reduced : Full),
            new(TextKey, TextSize.ToString(CultureInfo.InvariantCulture)),
        };
        foreach (var line in InputMap.SaveLines())
        {
            int eq = line.IndexOf('=');
            lines.Add(new(BindPrefix + line[..eq], line[(eq + 1)..]));
        }
        SettingsFile.Save(s_path, lines);
    }

    private static void SetDefaults()
    {
        MusicPercent = EffectsPercent = 100;
        ReducedMotion = false;
        TextSize = 100;
        InputMap.ResetAll();
        Apply();
    }

    private static int Percent(string value, int fallback, int most = 100)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? Math.Clamp(p, 0, most) : fallback;

    private static int NearestTextSize(int percent) => TextSizes.MinBy(s => Math.Abs(s - percent));
}
