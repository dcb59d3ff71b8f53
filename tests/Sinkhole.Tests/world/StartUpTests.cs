/*
 * Starts the game from scene S0 on a stage and follows it to the world scene, the main screen and
 * the end of the loading screen. Most tests prepare a record or a save store first, because the
 * start reads them, then step frames until a panel appears or goes. Scene, panels, record and
 * reported events are then compared, including starts with slow loading, missing tables or damaged
 * saves.
 */
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Services;
using Sinkhole.Tests.Platform.Storage;
using Sinkhole.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>The start scene bringing the game up, and the application ticker.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly GameStage m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_first_start_reaches_the_world_with_the_hole_playing_and_the_main_screen_open()
    {
        m_game.Host.LoadScene("S0");
        m_game.Host.Step();
        Assert.NotNull(UIRoot.Inst!.Get<LoadPanel>());

        // The main screen opens while the loading screen still covers it, as the check for
        // LoadPanel below shows.
        Assert.True(m_game.Host.StepUntil(() => UIRoot.Inst.Get<MainPanel>() != null, 120));

        Assert.Equal("S1", SceneManager.GetActiveScene().name);
        Assert.True(GameSupport.Inst!.InitFinish);
        Assert.True(MaxADHandler.Inst.isInit);
        Assert.True(m_game.World.Player.IsPlay);
        Assert.Same(m_game.World, WorldLinks.Controller);
        Assert.NotNull(UIRoot.Inst.Get<LoadPanel>());
        Assert.Contains("start", m_game.Host.LogLines.Infos);
        // the loading screen goes two seconds after the world was asked for
        Assert.True(m_game.Host.StepUntil(() => UIRoot.Inst.Get<LoadPanel>() == null, 150));
        Assert.InRange(Time.time, 2f, 2.2f);
    }

    [Theory]
    [InlineData(240)] // the world comes in after the loading screen's time
    [InlineData(100)] // just before its end, too late for the main screen to open in time
    public void With_background_loads_the_loading_screen_stays_past_its_time_until_the_world_is_in(int framesBeforeTheWorld)
    {
        m_game.Record();
        m_game.Host.Engine.Scenes.LoadsInBackground = true;
        // A gate that holds the load of S1 until the test opens it. The 30 s limit on the wait
        // keeps a failed test from blocking the loading work for ever.
        using var release = new ManualResetEventSlim();
        SceneManager.RegisterScene("S1", () => Sinkhole.Content.WorldScene.Build(1), () => release.Wait(TimeSpan.FromSeconds(30)), Sinkhole.Content.WorldAhead.Steps);
        m_game.Host.LoadScene("S0");
        // The frame count below only means something from a known point: the record is read, the
        // load of S1 is under way and S0 is still active.
        Assert.True(WorkerWait.StepUntil(m_game.Host, () => SceneManager.IsLoading && SceneManager.GetActiveScene().name == "S0" && DataContral.playerData != null));

        m_game.Host.Step(framesBeforeTheWorld);

        Assert.Equal("S0", SceneManager.GetActiveScene().name);
        Assert.NotNull(UIRoot.Inst!.Get<LoadPanel>());
        release.Set();
        // The condition is looked at on each step, so the flag catches even one frame in which the
        // loading screen is gone while S0 is still showing. Checking only at the end would miss
        // it.
        bool coveredUntilSwap = true;
        Assert.True(WorkerWait.StepUntil(m_game.Host, () =>
        {
            if (UIRoot.Inst.Get<LoadPanel>() == null && SceneManager.GetActiveScene().name != "S1") coveredUntilSwap = false;
            return UIRoot.Inst.Get<LoadPanel>() == null;
        }));
        Assert.True(coveredUntilSwap);
        Assert.Equal("S1", SceneManager.GetActiveScene().name);
        Assert.NotNull(UIRoot.Inst.Get<MainPanel>());
        Assert.True(m_game.World.Player.IsPlay);
    }

    [Fact]
    public void A_record_in_the_second_world_starts_scene_S2()
    {
        // The record must be in place before Start, since its world number selects the scene.
        m_game.Record(d => d.CurrentWorldId = 2);

        m_game.Start();

        Assert.Equal("S2", SceneManager.GetActiveScene().name);
        Assert.Equal(2, DataContral.playerData!.CurrentWorldId);
    }

    [Fact]
    public void A_first_play_reports_the_level_start_once_and_clears_its_flag()
    {
        m_game.Record(d => d.ShowNewPlayerTutorial = true);

        m_game.Start();

        // Single fails on a second report as well as on none.
        var start = Assert.Single(m_game.Analytics.Named("level_start"));
        Assert.Equal("Item1", start["level_name"]);
        Assert.Equal(1, start["level_number"]);
        // With the flag cleared in the record, a later start is no longer a first play.
        Assert.False(m_game.Data.ShowNewPlayerTutorial);
        // the first-play walk runs and reveals the buttons it hides one by one
        Assert.True(Sinkhole.Tutorial.TutorialManager.IsShowTutorial());
        Assert.False(m_game.Main.SellBtn.gameObject.activeSelf);
        Assert.False(m_game.Main.HighBtn.gameObject.activeSelf);
    }

    [Fact]
    public void Tables_that_cannot_be_read_keep_the_loading_screen_up_with_the_reason()
    {
        // Whether there are tables is settled when a stage is made, so this test needs one of its
        // own besides the field's.
        using var game = new GameStage(withTables: false);
        game.Host.LoadScene("S0");
        // Runs well past the two seconds after which a normal start drops its loading screen.
        game.Host.Step(300);

        Assert.Equal("S0", SceneManager.GetActiveScene().name);
        var loading = UIRoot.Inst!.Get<LoadPanel>();
        Assert.NotNull(loading);
        Assert.Equal("Game data could not be read: GameConfigurations.bin is missing", loading!.text.text);
        Assert.True(loading.text.gameObject.activeInHierarchy);
        // The start stops before it sets up a record.
        Assert.Null(DataContral.playerData);
    }

    [Theory]
    [InlineData("the entry", S0.RestoredFromNotice + "its previous copy, saved ", 77f)]
    [InlineData("the entry and its backup", S0.RestoredFromNotice + "the backup of ", 77f)]
    [InlineData("every copy", S0.ResetNotice, 0f)]
    public void A_save_that_had_to_be_mended_is_told_once_the_world_is_up(string broken, string notice, float money)
    {
        // a damaged record in a file store: its backup, else a dated backup is restored, else a new game starts
        using var game = new GameStage();
        var store = new Sinkhole.Platform.Storage.FileSaveStore();
        // The real file store replaces the stage's before the scene loads, so the start reads the
        // files damaged below.
        PlatformServices.SaveStore = store;
        var good = new PlayerData();
        good.InitDefault();
        // Both tutorials are off, so the start is an ordinary one and not a first play.
        good.ShowNewPlayerTutorial = good.ShowBattleTutorial = false;
        good.Money = 77;
        store.Write(nameof(PlayerData), good);
        // The second write turns the first into the .bak copy, so the entry, its previous copy and
        // a dated backup all hold 77.
        store.Write(nameof(PlayerData), good);
        string file = Path.Combine(PlatformServices.DataDirectory, "PlayerData.json");
        File.WriteAllText(file, "{ broken");
        // The damage adds up from case to case: the entry alone leaves .bak to restore from, both
        // leave the dated backup, and with that broken too a new game starts with 0 money.
        if (broken != "the entry") File.WriteAllText(file + ".bak", "{ broken too");
        if (broken == "every copy") File.WriteAllText(store.Backups(nameof(PlayerData))[0].Path, "{ broken as well");

        game.Host.LoadScene("S0");
        Assert.True(game.Host.StepUntil(() => UIRoot.Inst!.Get<TipPanel>() != null, 400));

        // Only the beginning is compared, because the time of the copy follows it.
        Assert.StartsWith(notice, UIRoot.Inst!.Get<TipPanel>()!.Tip.text);
        Assert.Equal(money, DataContral.playerData!.Money);
        Assert.Null(UIRoot.Inst.Get<LoadPanel>());
    }
}
