/*
 * Runs the data load against an in-memory save and table file, and checks that it finishes with a
 * player model sharing the loaded record. Store, files and scene must all be in place before
 * LoadData is called.
 */
using ProtoBuf;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Tests.Economy;

public sealed class PlayerModelLoadTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_data_load_builds_the_player_model_over_the_loaded_record()
    {
        var stored = new PlayerData();
        stored.InitDefault();
        // Power is stored above its recorded maximum, so the load has to raise the maximum from
        // 300 to 500.
        stored.Power = 500f;
        stored.MaxPlayerPower = 300f;
        var store = new MemorySaveStore();
        store.Write(nameof(PlayerData), stored);
        PlatformServices.SaveStore = store;
        var files = new MemoryFileRequest();
        using (var bytes = new MemoryStream())
        {
            Serializer.Serialize(bytes, EconomyWorld.LoadableTables());
            files.Add(PlatformServices.StreamingAssetsPath + "/" + DataContral.ConfigFileName, bytes.ToArray());
        }
        PlatformServices.FileRequest = files;
        SceneManager.RegisterScene("S1", () => { }); // the load checks that the save's world has a scene
        bool finished = false;

        DataContral.LoadData(() => finished = true);
        m_host.Step(1);

        Assert.True(finished);
        var player = DataContral.Player;
        Assert.NotNull(player);
        Assert.Same(DataContral.playerData, player.Data);
        Assert.Equal(500f, player.Data.MaxPlayerPower);
        // The second eating-speed row holds 2 - 0.05 × 1 = 1.95, the value that follows the first
        // level.
        Assert.Equal(1.95f, player.MachineItem.NextValue);
    }
}
