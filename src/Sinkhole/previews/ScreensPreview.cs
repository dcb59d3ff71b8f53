using System.Collections;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.Previews;

/// <summary>
/// "--preview screens": the real game from scene "S0" on a save of its own (in a fresh folder unless
/// --data-dir names one) thirteen kinds in, eating the eleventh, and then, over the main screen, one
/// screen every <see cref="Step"/> frames from frame <see cref="FirstFrame"/> (later if the world is
/// not up by then; each start is logged): the upgrade screen, the kind screen on its first, second
/// and third page, the settings, the game's privacy page, the rating pop-up with four stars chosen, the next-kind offer, the
/// double-weight offer, the consent pop-up, the machine reveal, the ranking list, the duel invitation, the win screen with its
/// needle swinging, the skin screen and the main screen again.
/// </summary>
internal static class ScreensPreview
{
    public const int FirstFrame = 240;
    public const int Step = 60;

    public static readonly Preview Preview = new("screens", "the game's screens one after the other over a grown game", Register);

    public static string Register(bool hasDataDir)
    {
        if (!hasDataDir)
            PlatformServices.DataDirectory = Path.Combine(Path.GetTempPath(), "sinkhole-screens-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(PlatformServices.DataDirectory);
        DataContral.Save(Record());
        GameContent.Register();
        var go = new GameObject("Screens preview");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<Script>();
        return StartScene.Name;
    }

    /// <summary>A grown hole with money for the profit line but not for the eating speed's next level.</summary>
    private static PlayerData Record()
    {
        var data = GamePreview.Grown(12f, 12, 1);
        data.Money = 1_250_000f;
        data.Coin = 340f;
        data.Score = 4.2e7;
        data.MachineItemLV = 40;
        data.UpPowerItemLV = 18;
        data.HasVibrations = false;
        data.WorldDatas[0].CurrentItemIndex = 10;
        return data;
    }

    private sealed class Script : Behaviour
    {
        protected override void Start() => StartCoroutine(Run());

        private int m_next;

        // Waits for the next stage's frame and logs where it starts.
        private IEnumerator Next(string what)
        {
            while (Time.frameCount < m_next) yield return null;
            Log.Info("screens preview: " + what + " from frame " + Time.frameCount);
            m_next = Time.frameCount + Step;
        }

        private IEnumerator Run()
        {
            while (UIRoot.Inst?.Get<MainPanel>() == null || UIRoot.Inst.Get<LoadPanel>() != null) yield return null;
            m_next = Math.Max(FirstFrame, Time.frameCount + Step);
            var ui = UIRoot.Inst;
            yield return Next("the upgrade screen");
            ui.Add<HighItemPanel>();
            yield return Next("the kind screen");
            ui.Close<HighItemPanel>();
            var kinds = ui.Add<MoneyPanel>()!;
            for (int page = 0; page < MoneyPanel.PageCount; page++)
            {
                if (page > 0) yield return Next("page " + (page + 1));
                kinds.scrollRectBase.SetPage(page, false, null);
                kinds.SelectPage(page);
            }
            yield return Next("the settings");
            ui.Close<MoneyPanel>();
            ui.Add<SettingPanel>();
            yield return Next("the privacy page");
            LegalPages.Open(LegalPage.Policy);
            yield return Next("the rating pop-up");
            ui.Close<LegalPanel>();
            ui.Add<ReceivedPanel>()!.Select(3);
            yield return Next("the next-kind offer");
            ui.Close<ReceivedPanel>();
            ui.Close<SettingPanel>();
            ui.Add<NewMoneyPanel>();
            yield return Next("the buff offer");
            ui.Close<NewMoneyPanel>();
            ui.Add<BuffPanel>()!.Select(1);
            yield return Next("the consent pop-up");
            ui.Close<BuffPanel>();
            MaxADHandler.Inst.ShowGDPR();
            yield return Next("the machine reveal");
            ui.Close<GDPRPanel>();
            DataContral.playerData!.MachineItemRank = 2;
            ui.Add<NewMachinePanel>();
            yield return Next("the ranking list");
            ui.Close<NewMachinePanel>();
            ui.Add<RankingListPanel>();
            yield return Next("the duel invitation");
            ui.Close<RankingListPanel>();
            ui.Add<BattleTipPanel>()!.InitUI(DataContral.ExcleData!.m_AINameData![0]);
            yield return Next("the win screen");
            ui.Close<BattleTipPanel>();
            ui.Add<WinPanel>()!.SetReward(1280f);
            yield return Next("the skin screen");
            ui.Close<WinPanel>();
            ui.Add<SkinPanel>();
            yield return Next("the main screen again");
            ui.Close<SkinPanel>();
        }
    }
}
