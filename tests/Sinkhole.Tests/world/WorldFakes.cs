using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Records what the holes and buffs ask of the world controller.</summary>
internal sealed class FakeController : IWorldControl
{
    public Player? Player { get; set; }
    public bool HasHandClick { get; set; }
    public bool HasAccelerateBuff { get; set; }
    public List<string> Calls { get; } = new();
    public float MaxRadius = -1f;
    public float CurrentRadius = -1f;

    public void RefreshMaxRadius(float radius)
    {
        MaxRadius = radius;
        Calls.Add("max");
    }

    public void RefreshCurrentRadius(float radius)
    {
        CurrentRadius = radius;
        Calls.Add("current");
    }

    public void ClickBuff(bool isOpen)
    {
        HasAccelerateBuff = isOpen;
        Calls.Add("ClickBuff " + isOpen);
    }

    public void DoubleBuff(bool isOpen) => Calls.Add("DoubleBuff " + isOpen);

    public void UnlockNewItem(bool useMoney) => Calls.Add("UnlockNewItem " + useMoney);

    public ShowPerson? ShowPerson => null;

    public void RefreshCostume() => Calls.Add("RefreshCostume");

    public void SetWorldCovered(bool covered) { }
}

/// <summary>A main screen with real widgets that records its calls.</summary>
internal sealed class FakeMainScreen : IMainScreen
{
    public FakeMainScreen()
    {
        var root = new GameObject("MainPanel", rect: true).transform;
        SellBtn = Widget<Button>(root, "Buttom/Sell");
        SellBtn.transform.position = new Vector3(10f, 20f, 0f);
        ClickBuff = Widget<Button>(root, "Buffs/ClickBuff");
        DoubleBuff = Widget<Button>(root, "Buffs/DoubleBuff");
        BothBuff = Widget<Button>(root, "Buffs/BothBuff");
        ClickBuffTime = Widget<Text>(root, "BuffTimes/Click/Time");
        DoubleBuffTime = Widget<Text>(root, "BuffTimes/Double/Time");
        BothBuffTime = Widget<Text>(root, "BuffTimes/Both/Time");
        foreach (var t in new[] { ClickBuffTime, DoubleBuffTime, BothBuffTime }) t.transform.parent!.gameObject.SetActive(false);
    }

    public Button SellBtn { get; }
    public Button ClickBuff { get; }
    public Button DoubleBuff { get; }
    public Button BothBuff { get; }
    public Text ClickBuffTime { get; }
    public Text DoubleBuffTime { get; }
    public Text BothBuffTime { get; }
    public List<string> Calls { get; } = new();
    public List<(Vector3 Pos, double Num, bool Tip)> Money { get; } = new();

    public void RefreshItems() => Calls.Add("RefreshItems");

    public void RefreshHightUI(float currentH) => Calls.Add("RefreshHightUI " + currentH);

    public void ShowBattleButton() => Calls.Add("ShowBattleButton");

    public void ShowMultipleOffer(int multiple, float seconds) => Calls.Add("ShowMultipleOffer " + multiple);

    public void HideMultipleOffer() => Calls.Add("HideMultipleOffer");

    public void ShowMoney(Vector3 startPos, double num, bool isShowTip) => Money.Add((startPos, num, isShowTip));

    public void ShowBuff(int index) => Calls.Add("ShowBuff " + index);

    private static T Widget<T>(Transform root, string path) where T : Component, new()
    {
        var parent = root;
        foreach (var name in path.Split('/'))
        {
            var next = parent.Find(name);
            if (next == null)
            {
                next = new GameObject(name, rect: true).transform;
                next.SetParent(parent, false);
            }
            parent = next;
        }
        return parent.gameObject.AddComponent<T>();
    }
}

internal sealed class FakeCamera : IWorldCamera
{
    public List<float> Values { get; } = new();

    public void SetValue(float Yvalue) => Values.Add(Yvalue);

    public void ShowOtherAI(bool isShow) { }

    public bool Covered { get; private set; }

    public void SetCovered(bool covered) => Covered = covered;
}
