using System.Collections;
using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>Money earned shows up as coins flying from where it was earned to the money counter.</summary>
public partial class MainPanel
{
    /// <summary>Coins of one reward.</summary>
    public const int RewardCoins = 15;

    /// <summary>Real seconds between two coins of a reward.</summary>
    public const float CoinSpacing = 0.02f;

    /// <summary>How far the coins burst out around the start, in interface units.</summary>
    public const float CoinBurst = 150f;

    /// <summary>Seconds of the burst, and of the flight to the counter after it.</summary>
    public const float CoinStepTime = 0.5f;

    /// <summary>Where a coin that has arrived is parked before it goes back to the pool.</summary>
    public static readonly Vector3 CoinParking = new(0f, 3000f, 0f);

    /// <summary>
    /// Credits <paramref name="num"/> at once and flies <see cref="RewardCoins"/> coins from the interface
    /// point <paramref name="startPos"/> to the money counter; with <paramref name="isShowTip"/> a money tip shows there too.
    /// </summary>
    public void ShowMoney(Vector3 startPos, double num, bool isShowTip)
    {
        CreateObjEffect(startPos, num, CoinIconTra, () => VFX.GetResources("MoneyIcon", Icons), RewardCoins);
        if (isShowTip) ShowTip(startPos, (float)num);
    }

    /// <summary>A sale's money, its coins flying from the sell button.</summary>
    public void ShowSaleMoney(double num) => ShowMoney(SellBtn.transform.position, num, false);

    /// <summary>
    /// The reward sequence: <paramref name="num"/> is credited now, then every <see cref="CoinSpacing"/>
    /// real seconds one of <paramref name="traNum"/> coins from <paramref name="func"/> flies from
    /// <paramref name="pos"/> to <paramref name="tragetTra"/>. Coins not yet launched stay home when the screen closes.
    /// </summary>
    public void CreateObjEffect(Vector3 pos, double num, Transform tragetTra, Func<GameObject?> func, int traNum)
    {
        if (IsGone) return;
        Wallet.SetMoney((float)num);
        StartCoroutine(ILaunchCoins(pos, tragetTra, func, traNum));
    }

    /// <summary>A "UITip" from the effect pool under <see cref="Top"/> at <paramref name="pos"/>: its coin and the amount.</summary>
    public void ShowTip(Vector3 pos, float num)
    {
        var tip = VFX.GetResources("UITip", Top);
        if (tip == null) return;
        tip.transform.localScale = Vector3.One;
        tip.transform.position = pos;
        var text = tip.transform.Find("Tip/Text")?.GetComponent<Text>();
        if (text != null) text.text = UIRoot.GetNumStr(num, 0);
        tip.SetActive(true);
    }

    // Coin i leaves (i + 1) × the spacing of real time after the start; a frame launches every coin that is due.
    private IEnumerator ILaunchCoins(Vector3 pos, Transform target, Func<GameObject?> func, int count)
    {
        float elapsed = 0f;
        int launched = 0;
        while (launched < count)
        {
            yield return null;
            elapsed += Time.unscaledDeltaTime;
            while (launched < count && (launched + 1) * CoinSpacing <= elapsed + 1e-4f)
            {
                Fly(func(), launched, pos, target);
                launched++;
            }
        }
    }

    // One coin: a burst away from the start, then a turning, shrinking flight into the target; the first one's arrival punches it.
    private static void Fly(GameObject? coin, int index, Vector3 pos, Transform target)
    {
        if (coin == null) return;
        var t = coin.transform;
        var parent = t.parent;
        if (parent == null) return;
        var random = PlatformServices.Random;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-90f, 90f) * MathF.PI / 180f);
        var start = parent.InverseTransformPoint(pos);
        t.localPosition = start;
        float angle = random.Range(0f, 2f * MathF.PI);
        float reach = MathF.Sqrt(random.Value) * CoinBurst;
        var burst = start + new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
        t.DOLocalMove(burst, CoinStepTime).OnComplete(() =>
        {
            if (coin.IsDestroyed) return;
            var end = target.IsDestroyed ? burst : parent.InverseTransformPoint(target.position);
            t.DOLocalRotate(Vector3.Zero, CoinStepTime);
            t.DOScale(0.4f, CoinStepTime).SetEase(Ease.InQuart);
            t.DOLocalMove(end, CoinStepTime).OnComplete(() =>
            {
                t.localPosition = CoinParking;
                VFX.RemoveResources(coin);
                GameSounds.Play(GameSounds.Coin);
                if (index == 0 && !target.IsDestroyed) Punch(target);
            });
        });
    }

    private static void Punch(Transform target)
    {
        target.localScale = Vector3.One;
        target.DOPunchScale(new Vector3(0.2f), 0.3f, 60, 0f).OnComplete(() => target.localScale = Vector3.One);
    }
}
