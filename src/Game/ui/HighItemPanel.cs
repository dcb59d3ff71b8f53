using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>The upgrade screen: a row each for the eating-speed, profit and offline-earnings lines, and a hidden debug counter.</summary>
public class HighItemPanel : BasePanel
{
    /// <summary>Every this many taps on <see cref="Debug"/> opens the advert service's debugger.</summary>
    public const int DebugTaps = 10;

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button Debug = null!;

    /// <summary>The active rows under "Root", in hierarchy order.</summary>
    [NonCopied] public List<HighItemCom> highItemComs = new();

    /// <summary>Taps counted on <see cref="Debug"/>.</summary>
    [NonCopied] public int num;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Root/Close");
        Debug = this.Child<Button>("Root/Debug");
        highItemComs = this.Child("Root").gameObject.GetComponentsInChildren<HighItemCom>().ToList();
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        Debug.onClick.AddListener(DebugCB);
        var player = DataContral.Player!;
        highItemComs[0].Init(player.MachineItem);
        highItemComs[1].Init(player.UpPowerItem);
        highItemComs[2].Init(player.OffineItem);
    }

    /// <summary>Counts a tap; the tenth resets the count and opens the advert debugger.</summary>
    public void DebugCB()
    {
        num++;
        if (num < DebugTaps) return;
        num = 0;
        MaxADHandler.Inst.ShowDebug();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<HighItemPanel>();

    public override void Close()
    {
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        Debug.onClick.RemoveListener(DebugCB);
    }
}
