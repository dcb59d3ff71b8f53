/*
 * Draws pairs of widget states in a real window and checks that they can be told apart under each
 * simulated colour blindness. The constructor starts a stage from a prepared record and gives its
 * engine a Raylib backend. A test then sets a state, Capture draws it and returns the picture,
 * ColourVision.Crop cuts out the widget's screen rectangle, and AssertApart compares two such
 * crops. Captures that are given a name also leave a sheet in PictureFolder.
 */
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Platform.Raylib;
using Sinkhole.Tests.UI;
using Sinkhole.Tests.World;
using Sinkhole.UI;

namespace Sinkhole.Tests.Render;

/// <summary>
/// Colour never carries a meaning alone: each pair of states a player must tell apart (a price in
/// reach or not, the ranking up or down, a skin owned or locked, the player's row or a rival's, a won
/// or lost duel) is drawn in the window, and under each simulated colour blindness the two pictures
/// still differ in lightness or shape over part of the widget. The screens as each kind of vision sees
/// them are written beside the test run for the accessibility page.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ColourVisionTests : IDisposable
{
    /// <summary>Where the screens' pictures go, one sheet (normal, protanopia, deuteranopia, tritanopia) per screen.</summary>
    public static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "sinkhole-colour-vision");

    private readonly GameStage m_stage = new();
    private readonly RaylibWindow m_window;
    private readonly RaylibRenderBackend m_backend;

    public ColourVisionTests(WindowFixture window)
    {
        m_window = window.Window;
        // The fixture's window outlives this test, so its size is checked here and changed only
        // when it differs.
        if (m_window.Width != 540 || m_window.Height != 960) m_window.Resize(540, 960);
        // The record is filled before Start. One owned hat gives the skin test an unlocked cell to
        // set against a locked one.
        m_stage.Record(d =>
        {
            d.MaxPlayerHight = 40f;
            d.Hat.SkinStates[2] = true;
        });
        m_stage.Start();
        m_backend = new RaylibRenderBackend(m_window);
        m_stage.Host.Engine.Renderer = m_backend;
    }

    /// <summary>
    /// The engine lets go of the backend before it is disposed, so nothing can draw through it
    /// while the stage shuts down. The window belongs to the fixture and stays open.
    /// </summary>
    public void Dispose()
    {
        m_stage.Host.Engine.Renderer = NullRenderBackend.Instance;
        m_backend.Dispose();
        m_stage.Dispose();
    }

    /// <summary>
    /// Steps three frames to let the new state settle, then asks for a capture before the fourth,
    /// because the request applies to the next frame drawn. Every step needs its own BeginFrame.
    /// Without a sheet name nothing is written to disk.
    /// </summary>
    private Texture2D Capture(string? sheet = null)
    {
        for (int i = 0; i < 3; i++)
        {
            m_window.BeginFrame();
            m_stage.Host.Step();
        }
        m_window.BeginFrame();
        m_backend.CaptureNextFrame();
        m_stage.Host.Step();
        var picture = m_backend.LastCapture ?? throw new InvalidOperationException("nothing was captured");
        if (sheet != null)
        {
            Directory.CreateDirectory(PictureFolder);
            ImageFiles.SavePng(ColourVision.Sheet(picture), Path.Combine(PictureFolder, sheet + ".png"));
        }
        return picture;
    }

    private static RectTransform At(Component screen, string path) => (RectTransform)screen.transform.Find(path)!;

    /// <summary>
    /// Both crops must differ in at least ShareApart of their pixels for each simulated kind: in a
    /// crop of 100 x 50 that is 100 pixels of 5000. The first kind that falls short fails the test.
    /// </summary>
    private static void AssertApart(Texture2D a, Texture2D b, string what)
    {
        foreach (var kind in ColourVision.Simulated)
        {
            float share = ColourVision.ShareDiffering(a, b, kind);
            Assert.True(share >= ColourVision.ShareApart, $"{what}: under {kind} only {share:P1} of the pixels differ in lightness");
        }
    }

    /// <summary>
    /// The wallet is given a change, not a total: to reach 0 from 1000 it gets -1000. Two frames
    /// then let the screens follow.
    /// </summary>
    private void SetMoney(float money)
    {
        Wallet.SetMoney(money - m_stage.Data.Money);
        m_stage.Host.Step(2);
    }

    [WindowFact]
    public void A_price_in_reach_and_one_too_dear_stay_apart_on_the_main_and_upgrade_screens()
    {
        var buy = At(m_stage.Main, "Buttom/NextItem/Buy");
        SetMoney(1e6f);
        // This is the button's rectangle, taken once so that both crops cover the same pixels.
        var dear = ScreenRects.Of(buy);
        var inReach = ColourVision.Crop(Capture(), dear);
        SetMoney(0f);
        var tooDear = ColourVision.Crop(Capture("main"), dear);
        AssertApart(inReach, tooDear, "the next kind's price");

        var upgrades = UIRoot.Inst!.Add<HighItemPanel>()!;
        m_stage.Host.Step();
        var up = ScreenRects.Of(At(upgrades, "Root/Speed/List/UP"));
        // The money is still 0 from the first half, so the poor state is drawn first here.
        var poor = ColourVision.Crop(Capture("upgrade"), up);
        SetMoney(1e6f);
        var rich = ColourVision.Crop(Capture(), up);
        AssertApart(rich, poor, "the eating-speed upgrade's price");
    }

    [WindowFact]
    public void The_ranking_going_up_and_going_down_stay_apart()
    {
        var box = ScreenRects.Of(m_stage.Main.RankStateTxt.rectTransform);
        var player = RankingListControl.Inst!.playerMember!;
        // Setting the state alone draws nothing new; the refresh after it carries the state to the
        // main screen.
        player.State = 1;
        m_stage.Main.RefreshRankingList();
        var up = ColourVision.Crop(Capture(), box);
        player.State = -1;
        m_stage.Main.RefreshRankingList();
        var down = ColourVision.Crop(Capture(), box);
        AssertApart(up, down, "the ranking's up and down");

        var list = UIRoot.Inst!.Add<RankingListPanel>()!;
        m_stage.Host.Step(2);
        // Hidden rows have no picture to compare. At least one row of the player's and one rival's
        // must be showing, or First throws.
        var rows = list.RankItems.Where(r => r.gameObject.activeInHierarchy).ToList();
        var mine = rows.First(r => r.Mine.activeSelf);
        var rival = rows.First(r => !r.Mine.activeSelf);
        var picture = Capture("ranking");
        // Both rows come from one picture. If their crops differ in size, only the part they share
        // from the upper left corner is compared.
        AssertApart(ColourVision.Crop(picture, ScreenRects.Of((RectTransform)mine.transform)), ColourVision.Crop(picture, ScreenRects.Of((RectTransform)rival.transform)), "the player's row and a rival's");
    }

    [WindowFact]
    public void An_owned_skin_and_a_locked_one_stay_apart()
    {
        var skins = UIRoot.Inst!.Add<SkinPanel>()!;
        m_stage.Host.Step();
        // the hats: the record owns one of them
        skins.SelectSkinType(Sinkhole.Economy.SkinType.Hat, false);
        m_stage.Host.Step(2);
        var cells = skins.GetComponentsInChildren<SkinItemCom>().Where(c => c.gameObject.activeInHierarchy).ToList();
        // An active Lock object marks a skin that is not owned.
        var owned = cells.First(c => !c.Lock.activeSelf);
        var locked = cells.First(c => c.Lock.activeSelf);
        var picture = Capture("skin");
        AssertApart(ColourVision.Crop(picture, ScreenRects.Of((RectTransform)owned.transform)), ColourVision.Crop(picture, ScreenRects.Of((RectTransform)locked.transform)), "an owned skin and a locked one");
    }

    [WindowFact]
    public void A_won_duel_and_a_lost_one_stay_apart()
    {
        var root = UIRoot.Inst!;
        // Leaves out the edges of the screen: at 540 x 960 it is 432 wide and 432 high, from (54,
        // 288) at the lower left.
        var middle = new Rect(Screen.width * 0.1f, Screen.height * 0.3f, Screen.width * 0.8f, Screen.height * 0.45f);
        root.Add<WinPanel>()!.SetReward(100f);
        var won = ColourVision.Crop(Capture("win"), middle);
        // The win panel has to go before the other opens, or it could show in the second picture.
        // Both get the same reward, so the amount cannot be what sets them apart.
        root.Close<WinPanel>();
        root.Add<FailPanel>()!.SetReward(100f);
        var lost = ColourVision.Crop(Capture("fail"), middle);
        AssertApart(won, lost, "the win and lose screens");
    }
}
