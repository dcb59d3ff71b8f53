/*
 * Test doubles for the world's controller, main screen and camera interfaces, which do no game
 * work and keep what they were told. Most methods append a line of text or a number to a list, so
 * a test can check both the arguments and the order of the calls. State that a test or the code
 * under test reads back sits in plain properties.
 */
using Sinkhole.Links;
using Sinkhole.World;

namespace Sinkhole.Tests.World;

/// <summary>Records what the holes and buffs ask of the world controller.</summary>
internal sealed class FakeController : IWorldControl
{
    public Player? Player { get; set; }
    public bool HasHandClick { get; set; }
    public bool HasAccelerateBuff { get; set; }
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Both radii start at -1, so a test can tell a refresh to 0 from no refresh.
    /// </summary>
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
        // Kept as state as well as logged, so code that reads the flag after the call sees the
        // buff change; the entry reads "ClickBuff True" or "ClickBuff False".
        HasAccelerateBuff = isOpen;
        Calls.Add("ClickBuff " + isOpen);
    }

    public void DoubleBuff(bool isOpen) => Calls.Add("DoubleBuff " + isOpen);

    public void UnlockNewItem(bool useMoney) => Calls.Add("UnlockNewItem " + useMoney);

    public ShowPerson? ShowPerson => null;

    public void RefreshCostume() => Calls.Add("RefreshCostume");

    public void SetWorldCovered(bool covered) { }
}

/// <summary>A main screen that records what the world asks of it.</summary>
internal sealed class FakeMainScreen : IMainScreen
{
    public List<string> Calls { get; } = new();
    public List<double> Sales { get; } = new();

    /// <summary>The remaining times each buff index was given, in order.</summary>
    public Dictionary<int, List<float>> BuffTimes { get; } = new();

    public void ShowSaleMoney(double num) => Sales.Add(num);

    public void ShowBuffTime(int index) => Calls.Add("ShowBuffTime " + index);

    public void RefreshBuffTime(int index, float seconds)
    {
        // The first time for an index creates its list; an index that was never refreshed has no
        // key.
        if (!BuffTimes.TryGetValue(index, out var times)) BuffTimes[index] = times = new();
        times.Add(seconds);
    }

    public void HideBuffTime(int index) => Calls.Add("HideBuffTime " + index);

    public void ShowBuff(int index) => Calls.Add("ShowBuff " + index);

    public void RefreshItems() => Calls.Add("RefreshItems");

    public void RefreshHightUI(float currentH) => Calls.Add("RefreshHightUI " + currentH);

    public void ShowBattleButton() => Calls.Add("ShowBattleButton");

    /// <summary>
    /// The entry leaves out the seconds: a multiple of 3 gives "ShowMultipleOffer 3" whatever the
    /// duration.
    /// </summary>
    public void ShowMultipleOffer(int multiple, float seconds) => Calls.Add("ShowMultipleOffer " + multiple);

    public void HideMultipleOffer() => Calls.Add("HideMultipleOffer");
}

internal sealed class FakeCamera : IWorldCamera
{
    public List<float> Values { get; } = new();

    public void SetValue(float Yvalue) => Values.Add(Yvalue);

    public void ShowOtherAI(bool isShow) { }

    /// <summary>
    /// Holds the last value only, unlike Values, which grows with every call.
    /// </summary>
    public bool Covered { get; private set; }

    public void SetCovered(bool covered) => Covered = covered;
}
