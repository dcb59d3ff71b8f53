using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.App;

/// <summary>The one line a headless run of the game prints about where the game stands.</summary>
internal static class GameSummary
{
    /// <summary>A number's text without the sign of a zero ("-0" reads "0").</summary>
    public static string Unsigned(string text) => text.Length > 1 && text[0] == '-' && !text.AsSpan(1).ContainsAnyExcept("0.") ? text[1..] : text;

    public static string Line(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        string head = string.Format(c, "game: {0} frames, {1:0.00} s of game time, scene {2}", frames, Time.time, SceneManager.GetActiveScene().name);
        var data = DataContral.playerData;
        if (data == null) return head + ", data not loaded";
        var world = DataContral.CurrentWorld;
        var hole = GameContral.Inst;
        string scale = EngineObject.IsNull(hole) ? "-" : hole!.Player.Scale.ToString("0.00", c);
        return head + string.Format(c, ", money {0}, weight {1}, hole scale {2}, kind {3} of {4} unlocked, {5} objects eaten",
            Unsigned(data.Money.ToString("0", c)), Unsigned(data.Power.ToString("0.##", c)), scale, world.ItemIndex + 1, DataContral.ExcleData?.m_NewItemData?.Count ?? 0, data.EatNum);
    }
}
