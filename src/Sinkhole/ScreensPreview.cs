using System.Collections;
using Sinkhole.Content;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Services;
using Sinkhole.UI;

namespace Sinkhole.App;

/// <summary>
/// "--preview screens": the upgrade and kind screens and the pop-ups over the demo world, with the
/// shipped tables and a record well into a game, one screen every <see cref="Step"/> frames: the
/// upgrade screen (from frame 0), the kind screen on its first, second and third page (from frames
/// 60, 120 and 180), the settings (240), the rating pop-up with four stars chosen (300), the next-kind
/// offer (360), the consent pop-up (420) and the machine reveal (480).
/// </summary>
internal static class ScreensPreview
{
    public const string Name = "PreviewScreens";

    public const int Step = 60;

    public static string Register()
    {
        DemoScene.Register();
        UiTemplates.RegisterAll();
        SceneManager.RegisterScene(Name, () => Build());
        return Name;
    }

    private static void Build()
    {
        DemoScene.Build();
        if (!LoadData()) return;
        WorldTemplates.RegisterAll(DataContral.ExcleData!.m_NewItemData!);
        UIRootTemplate.Create();
        new GameObject("Preview").AddComponent<Script>();
    }

    /// <summary>The shipped tables and a record twelve kinds in, eating the eleventh, with money for some upgrades.</summary>
    private static bool LoadData()
    {
        string path = Path.Combine(PlatformServices.StreamingAssetsPath, DataContral.ConfigFileName);
        try
        {
            DataContral.ExcleData = GameConfigurations.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProtoBuf.ProtoException)
        {
            Log.Error("the screens preview needs " + path + ": " + e.Message);
            return false;
        }
        var data = new PlayerData();
        data.InitDefault();
        data.Money = 1_250_000f;
        data.Coin = 340f;
        data.MachineItemLV = 40;
        data.UpPowerItemLV = 18;
        data.HasVibrations = false;
        var world = data.WorldDatas[data.CurrentWorldId - 1];
        world.ItemIndex = 12;
        world.CurrentItemIndex = 10;
        DataContral.playerData = data;
        DataContral.Player = new PlayerModel(data);
        return true;
    }

    private sealed class Script : Behaviour
    {
        protected override void Start() => StartCoroutine(Run());

        private static IEnumerator Until(int frame)
        {
            while (Time.frameCount < frame) yield return null;
        }

        private IEnumerator Run()
        {
            var ui = UIRoot.Inst!;
            ui.Add<HighItemPanel>();
            yield return Until(Step);
            ui.Close<HighItemPanel>();
            var kinds = ui.Add<MoneyPanel>()!;
            for (int page = 0; page < MoneyPanel.PageCount; page++)
            {
                kinds.scrollRectBase.SetPage(page, false, null);
                kinds.SelectPage(page);
                yield return Until(Step * (page + 2));
            }
            ui.Close<MoneyPanel>();
            ui.Add<SettingPanel>();
            yield return Until(Step * 5);
            ui.Add<ReceivedPanel>()!.Select(3);
            yield return Until(Step * 6);
            ui.Close<ReceivedPanel>();
            ui.Close<SettingPanel>();
            ui.Add<NewMoneyPanel>();
            yield return Until(Step * 7);
            ui.Close<NewMoneyPanel>();
            MaxADHandler.Inst.ShowGDPR();
            yield return Until(Step * 8);
            ui.Close<GDPRPanel>();
            DataContral.playerData!.MachineItemRank = 2;
            ui.Add<NewMachinePanel>();
        }
    }
}
