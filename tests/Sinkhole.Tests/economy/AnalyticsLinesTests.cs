/*
 * Runs economy actions against the real file-writing analytics sink and reads the resulting JSON
 * lines back. EconomyWorld supplies the tables, the record and the player model; the constructor
 * then swaps its in-memory analytics for the file sink, and Lines parses the log from the host's
 * data directory. Numbers are compared as raw JSON text, because 50 and 50.0 would be equal once
 * parsed.
 */
using System.Text.Json;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Economy;

/// <summary>The economy's analytics events as they land in the desktop log "analytics.jsonl".</summary>
public sealed class AnalyticsLinesTests : IDisposable
{
    private readonly EconomyWorld m_world = new();
    private readonly JsonLinesAnalytics m_sink = new();

    public AnalyticsLinesTests()
    {
        // Has to come after the world is built, since EconomyWorld's constructor installs its own
        // analytics. Field initialisers run before this body, which gives that order.
        PlatformServices.Analytics = m_sink;
    }

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Level_loop_lands_with_integer_counts_and_the_kind_name()
    {
        m_world.World.CurrentItemIndex = 4;
        // Fifty eaten items must give a single event, not one for each item. The kind index 4 is
        // reported counting from one, as 5.
        for (int i = 0; i < 50; i++) m_world.Player.AddItemEatNum();

        var line = Assert.Single(Lines());
        Assert.Equal("level_loop", line.GetProperty("name").GetString());
        Assert.Equal(m_world.Host.Clock.UtcNow, line.GetProperty("time").GetDateTime().ToUniversalTime());
        var p = line.GetProperty("parameters");
        Assert.Equal(new[] { "eat_count", "level_name", "level_number" }, p.EnumerateObject().Select(o => o.Name));
        Assert.Equal("50", p.GetProperty("eat_count").GetRawText());
        Assert.Equal("Item5", p.GetProperty("level_name").GetString());
        Assert.Equal("5", p.GetProperty("level_number").GetRawText());
    }

    [Fact]
    public void Upgrade_lands_with_a_float_cost_and_an_integer_level()
    {
        m_world.Data.Money = 1000f;
        m_world.Tables.m_EatSpeedData![0].Consume = 12.5f;

        // The first purchase costs the 12.5 set above. The free level reports 0.0 and raises the
        // earning line to 2, so the next purchase pays that level's price, 50 × 2 = 100, and
        // reports level 3.
        m_world.Player.MachineItem.AddLV(true);
        m_world.Player.UpPowerItem.AddLV(false);
        m_world.Player.UpPowerItem.AddLV(true);

        var lines = Lines();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.Equal("upgrade", l.GetProperty("name").GetString()));
        Assert.Equal(
            new[] { "eatspeed|12.5|2", "earning|0.0|2", "earning|100.0|3" },
            lines.Select(l => l.GetProperty("parameters")).Select(p =>
                p.GetProperty("type").GetString() + "|" + p.GetProperty("cost").GetRawText() + "|" + p.GetProperty("level").GetRawText()));
    }

    [Fact]
    public void The_log_line_holds_the_name_and_the_parameters_as_json()
    {
        m_world.Player.UpPowerItem.AddLV(false);

        Assert.Contains("upgrade---{\"type\":\"earning\",\"cost\":0.0,\"level\":2}", m_world.Host.LogLines.Infos);
    }

    private List<JsonElement> Lines()
    {
        string path = Path.Combine(m_world.Host.DataDirectory, JsonLinesAnalytics.FileName);
        // Clone detaches each element from its JsonDocument. The file is read while the world is
        // still alive, so an event must already be on disk when the call that raised it returns.
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
