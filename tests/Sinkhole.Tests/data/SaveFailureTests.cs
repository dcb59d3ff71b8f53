using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Storage;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Data;

/// <summary>Saving that starts failing mid-game (disk full, folder gone) is told once and tried again at every save.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>A store whose writes fail while <see cref="Failing"/> is set.</summary>
    private sealed class FlakyStore(ISaveStore inner) : ISaveStore
    {
        public bool Failing;
        /// <summary>
        /// Counted before the failure check, so refused writes are included.
        /// </summary>
        public int Attempts;

        public bool HasKey(string key) => inner.HasKey(key);

        public SaveReadResult<T> Read<T>(string key, Func<T, string?>? check = null) where T : class => inner.Read(key, check);

        public bool Write(string key, object record)
        {
            Attempts++;
            return !Failing && inner.Write(key, record);
        }
    }

    /// <summary>
    /// Searches every root, inactive objects included, and counts matches. Asking the UI root for
    /// one panel could not reveal a second notice.
    /// </summary>
    private int Notices() => Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<TipPanel>(true)).Count(t => t.Tip.text == DataContral.SaveFailedNotice);

    [Fact]
    public void Failing_saves_are_told_once_retried_every_time_and_told_again_after_a_good_one()
    {
        m_game.Start();
        var store = new FlakyStore(m_game.Saves) { Failing = true };
        PlatformServices.SaveStore = store;

        m_game.Host.Engine.NotifyFocus(false);
        m_game.Host.Engine.NotifyFocus(true);
        m_game.Host.Step();
        Assert.Equal(1, Notices());
        // the notice goes by itself; the periodic save fails again without telling
        m_game.Host.StepSeconds(61f);
        m_game.Host.Step();

        // focus lost, focus regained, the periodic save (and whatever else saves on those moments)
        Assert.True(store.Attempts >= 3, store.Attempts.ToString());
        Assert.Equal(0, Notices());
        int before = store.Attempts;
        m_game.Host.Engine.NotifyFocus(false);
        m_game.Host.Step();
        Assert.True(store.Attempts > before);
        Assert.Equal(0, Notices());

        store.Failing = false;
        m_game.Data.Money = 31f;
        m_game.Host.Engine.NotifyFocus(false);
        Assert.Equal(31f, m_game.Saves.Store.Read<PlayerData>(nameof(PlayerData)).Value!.Money);

        store.Failing = true;
        m_game.Host.Engine.NotifyFocus(true);
        Assert.Equal(1, Notices());
    }

    [Fact]
    public void A_data_folder_removed_mid_game_is_made_again_at_the_next_save()
    {
        var store = new FileSaveStore();
        PlatformServices.SaveStore = store;
        m_game.Start();
        // Removes the folder after start-up has used it. The next save must recreate it and
        // succeed, so no notice is expected.
        Directory.Delete(m_game.Host.DataDirectory, recursive: true);

        m_game.Data.Money = 12f;
        m_game.Host.Engine.NotifyFocus(false);

        Assert.Equal(12f, store.Read<PlayerData>(nameof(PlayerData)).Value!.Money);
        Assert.Equal(0, Notices());
    }
}
