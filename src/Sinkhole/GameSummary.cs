/*
 * Formats a status line from the clock, the active scene, the player's record and the world hole,
 * shortening it when the record is missing.
 */
using System.Globalization;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.World;

namespace Sinkhole.App;

/// <summary>The one line a headless run of the game prints about where the game stands.</summary>
internal static class GameSummary
{
    public static string Line(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        string head = string.Format(c, "game: {0} frames, {1:0.00} s of game time, scene {2}", frames, Time.time, SceneManager.GetActiveScene().name);
        var data = DataContral.playerData;
        // Ends early because every later figure needs the loaded record.
        if (data == null) return head + ", data not loaded";
        var world = DataContral.CurrentWorld;
        var hole = GameContral.Inst;
        string scale = EngineObject.IsNull(hole) ? "-" : hole!.Player.Scale.ToString("0.00", c);
        // ItemIndex counts from 0, so index 3 prints as kind 4; a missing kind table prints 0
        // unlocked.
        return head + string.Format(c, ", money {0:0}, weight {1:0.##}, hole scale {2}, kind {3} of {4} unlocked, {5} objects eaten",
            data.Money, data.Power, scale, world.ItemIndex + 1, DataContral.ExcleData?.m_NewItemData?.Count ?? 0, data.EatNum);
    }
}
