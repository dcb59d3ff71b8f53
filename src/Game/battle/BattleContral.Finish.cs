using System.Collections;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Services;
using Sinkhole.World;

namespace Sinkhole.Battle;

/// <summary>Time over, the finish stage, the result and the way back to the world.</summary>
public sealed partial class BattleContral
{
    /// <summary>Where the finish stage stands, far from the field.</summary>
    public static readonly Vector3 FinishPoint = new(0f, 0f, -500f);

    /// <summary>Least and most seconds the time-over banner waits for the last objects to land.</summary>
    public const float SettleLeast = 1f, SettleMost = 2.5f;

    /// <summary>Seconds on the finish stage before the result.</summary>
    public const float FinishLook = 1f;

    /// <summary>From time over: neither hole takes an object that was not already in its opening.</summary>
    [NonCopied] public bool IsOver;

    /// <summary>Once the last objects have landed: the weights are final and nothing more is paid.</summary>
    [NonCopied] public bool IsSettled;

    /// <summary>
    /// Time over: both holes stop where they stand and take nothing new, and the time-over banner slides
    /// in while the objects already in an opening finish falling and count (at least
    /// <see cref="SettleLeast"/>, at most <see cref="SettleMost"/> seconds). Then the weights are final,
    /// the holes stand side by side on the finish stage (the player's on the left) and
    /// <see cref="FinishLook"/> later the result shows on those weights.
    /// </summary>
    public void StopBattle()
    {
        if (IsOver) return;
        IsOver = true;
        Player.Stop();
        AI.Stop();
        BattleLinks.Screens?.ShowTimeOver();
        StartCoroutine(Settle());
    }

    /// <summary>True while an object is inside either opening, falling through it.</summary>
    public bool AnyFalling()
    {
        foreach (var item in ItemList)
            if (item.InOpening) return true;
        return false;
    }

    private IEnumerator Settle()
    {
        float waited = 0f;
        while (waited < SettleLeast || (waited < SettleMost && AnyFalling()))
        {
            yield return null;
            waited += Time.deltaTime;
        }
        IsSettled = true;
        Log.Info($"battle settled after {waited:0.00} s at {Player.Weight} against {AI.Weight}");
        EvtDispatcher.Trigger(Events.OnWeightChange);
        ToFinishStage();
        yield return new WaitForSeconds(FinishLook);
        RefreshFinishRoot();
    }

    /// <summary>The win screen when the player's weight is strictly greater, else the lose screen; both show the mean of the two weights.</summary>
    public void RefreshFinishRoot()
    {
        var screens = BattleLinks.Screens;
        screens?.HideTimeOver();
        float player = Player.Weight, ai = AI.Weight;
        float reward = (player + ai) * 0.5f;
        bool win = player > ai;
        Log.Info($"battle over: {(win ? "win" : "lose")}, weights {player} against {ai}, reward {reward}");
        screens?.ShowResult(win, reward);
    }

    /// <summary>
    /// Leaves the duel: 1 won, 0 lost (both reported), −1 without a result (the world reports it when it
    /// next starts). The world scene loads; a reward other than 0 reaches the world hole 1.5 s later.
    /// </summary>
    public void EndBattle(int state, float rewardNum)
    {
        var body = Player.Model.Find("Model");
        if (body != null) body.localPosition = Vector3.Zero;
        Player.Model.localEulerAngles = new Vector3(0f, 21f, 0f);
        Player.Play();
        var data = DataContral.playerData;
        if (state != -1)
        {
            EvtDispatcher.Trigger(Events.OnFinishBattle);
            if (data != null) data.IsBattle = false;
            int n = DataContral.Player?.GetEventNum("battle_finish", true) ?? 0;
            MaxADHandler.Inst.SendEvent("battle_finish", new Dictionary<string, object>
            {
                ["battle_name"] = "battle_" + n,
                ["battle_number"] = n,
                ["result"] = state == 1 ? "win" : "lose",
            });
        }
        var screens = BattleLinks.Screens;
        screens?.CloseBattle();
        VFX.Clean();
        SceneManager.LoadScene("S" + (data?.CurrentWorldId ?? 1));
        screens?.ShowLoading(1f);
        if (rewardNum != 0f) ToolManager.inst.DoAction(1.5f, () => WorldLinks.Controller?.Player?.AddWeight(rewardNum));
    }

    private void ToFinishStage()
    {
        Player.transform.position = FinishPoint + new Vector3(-1.5f * Player.Radius, 0f, 0f);
        AI.transform.position = FinishPoint + new Vector3(1.5f * AI.Radius, 0f, 0f);
        var camera = BattleLinks.Camera;
        camera?.StopFollow();
        camera?.MoveTo(FinishPoint, 0f, null);
    }
}
