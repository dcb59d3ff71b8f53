using System.Collections;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>
/// A rival hole beside the player's: it eats its own kind at a speed that switches at random
/// between two rates, wears a colour, hat and glasses other than the player's, and shows a name, a
/// flag and its size over its head. Its row of the rival table is the one whose ID is its place among
/// its siblings plus one; while that row's <see cref="OtherAIData.ShowValue"/> is above the player's
/// best weight it stays hidden. As the player's hole grows the rival steps back along its own
/// direction, so the two openings never meet.
/// </summary>
public class OtherAI : BaseHole
{
    /// <summary>The layer the world camera's rival switch shows and hides.</summary>
    public const int Layer = 8;

    /// <summary>Seconds of the size text's fade-in after each meal.</summary>
    public const float WeightFadeTime = 0.1f;

    /// <summary>Room kept between the player's record opening and this one, in units of the rival's radius.</summary>
    public const float Clearance = 1.3f;

    /// <summary>The label never looks smaller than on a hole this share of the player's size.</summary>
    public const float LabelShare = 0.3f;

    /// <summary>The figure's glasses styles, hat styles, bare-head piece and body, as its <see cref="Costume"/> found them.</summary>
    public Transform? Glasses => Figure?.Glasses;

    public Transform? Hats => Figure?.Hats;
    public GameObject? DefultHat => Figure?.DefultHat;
    public MeshRenderer? BodyRenderer => Figure?.BodyRenderer;

    [NonCopied] public int ID;
    [NonCopied] public OtherAIData? Data;
    [NonCopied] public Image? Countrys;
    [NonCopied] public Text? NameTxt;
    [NonCopied] public Text? WeightTxt;

    /// <summary>Where the rival stands as seen from the player's hole, and how far at least; set by the scene.</summary>
    public Vector3 Direction = Vector3.UnitZ;

    public float BaseDistance = 4f;

    [NonCopied] private Action? m_refreshWeightTxt;

    // The rival's crops turn by a stream of their own, seeded once from the game's: a rival at the side
    // does not shift the draws of the player's own game (tap multiples, offers).
    [NonCopied] private IRandomSource? m_cropRandom;
    [NonCopied] private Transform? m_canvas;

    protected override void Awake()
    {
        base.Awake();
        ID = transform.GetSiblingIndex() + 1;
        Countrys = Top.Find("UI/Canvas/Name/Country")?.GetComponent<Image>();
        NameTxt = Top.Find("UI/Canvas/Name")?.GetComponent<Text>();
        WeightTxt = Top.Find("UI/Canvas/Weight")?.GetComponent<Text>();
        m_canvas = Top.Find("UI/Canvas");
        m_refreshWeightTxt = RefreshWeightTxt;
    }

    /// <summary>Shows itself, takes its row, dresses, starts eating; hidden again while the player has not yet weighed its <see cref="OtherAIData.ShowValue"/>.</summary>
    public override void Init()
    {
        gameObject.SetActive(true);
        ID = transform.GetSiblingIndex() + 1;
        Data = DataContral.ExcleData?.m_OtherAIData?.FirstOrDefault(row => row.ID == ID);
        if (Data == null)
        {
            Log.Error($"{name}: no rival row with ID {ID}");
            gameObject.SetActive(false);
            return;
        }
        CurrentItemIndex = Data.FoodIndex;
        m_cropRandom ??= new SeededRandomSource(PlatformServices.Random.Range(0, int.MaxValue));
        RefreshHat();
        RefreshGlasses();
        Figure?.WearColor(DataContral.Player!.ColorModel.GetNoSelectIndex);
        AddWeight(Data.Value);
        Play();
        RefreshWeightTxt();
        if (Data.ShowValue > DataContral.playerData!.MaxPlayerPower)
        {
            gameObject.SetActive(false);
            return;
        }
        KeepClear();
        SwitchSpeed();
    }

    /// <summary>A hat other than the player's; the label block rises with the hat's height.</summary>
    public void RefreshHat()
    {
        int h = DataContral.Player!.HatModel.GetNoSelectIndex;
        Figure?.WearHat(h);
        var label = Top.Find("UI");
        if (label != null) label.localPosition = Vector3.UnitY * LabelHeight(h);
    }

    /// <summary>Glasses other than the player's.</summary>
    public void RefreshGlasses() => Figure?.WearGlasses(DataContral.Player!.GlassModel.GetNoSelectIndex);

    /// <summary>How high the label block stands over the top for hat style <paramref name="hat"/>: tall hats 1.32, middling 0.53, flat 0.1.</summary>
    public static float LabelHeight(int hat) => hat switch
    {
        1 or 5 or 7 => 1.32f,
        0 or 8 => 0.53f,
        _ => 0.1f,
    };

    /// <summary>The size text: five times the height of the top over the root.</summary>
    public void RefreshWeightTxt()
    {
        if (WeightTxt != null) NumberFormat.ShowNum(WeightTxt, Hight, 2, " " + Const.WeightUnit);
    }

    /// <summary>Eats one object every seconds or every seconds × factor, even odds, then waits a random while to switch again.</summary>
    public void SwitchSpeed()
    {
        var speed = Data?.EatSpeed;
        var wait = Data?.SwitchSpeed;
        if (speed is not { Length: >= 2 } || wait is not { Length: >= 2 })
        {
            Log.Error($"{name}: the rival row needs two eating speeds and two switch times");
            return;
        }
        float t = ToolManager.Probability(0.5f) ? speed[0] * speed[1] : speed[0];
        animator.SetFloat(WaitSpeedParameter, 1f / t);
        StartCoroutine(ISwitchSpeed(PlatformServices.Random.Range(wait[0], wait[1])));
    }

    public IEnumerator ISwitchSpeed(float time)
    {
        yield return new WaitForSeconds(time);
        SwitchSpeed();
    }

    /// <summary>The flag and name of <paramref name="data"/>.</summary>
    public void SetCountry(AINameData data)
    {
        if (Countrys != null) Countrys.sprite = DataContral.Config?.Icon(data.CountryIndex);
        if (NameTxt != null) NameTxt.text = data.Name ?? "";
    }

    /// <summary>A tenth of the value of its kind.</summary>
    public override float WeightReward()
    {
        var kinds = DataContral.ExcleData?.m_NewItemData;
        return Data == null || kinds == null || Data.FoodIndex >= kinds.Count ? 0f : kinds[Data.FoodIndex].Value * 0.1f;
    }

    /// <summary>Grows like every hole; no tip and no event, the size text fades in and follows the growth.</summary>
    public override void AddWeight(float value)
    {
        Accumulate(value);
        Weight = Weight + value;
        if (WeightTxt == null) return;
        WeightTxt.color = WeightTxt.color.WithAlpha(0f);
        WeightTxt.DOFade(1f, WeightFadeTime).OnUpdate(m_refreshWeightTxt);
    }

    /// <summary>The size text follows the body through its whole scale tween, which outlasts the fade.</summary>
    public override void OnScaleRefresh() => RefreshWeightTxt();

    protected override IRandomSource CropRandom => m_cropRandom ?? base.CropRandom;

    /// <summary>Its crops are drawn with it, on the rivals' layer.</summary>
    public override GameObject CreatItem()
    {
        var item = base.CreatItem();
        foreach (var t in item.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.layer = Layer;
        return item;
    }

    protected override void LateUpdate()
    {
        KeepClear();
        // the label faces the camera
        if (m_canvas == null) return;
        var cam = Camera.main;
        if (cam != null)
        {
            // labels draw over the world, so the rival layer's switch hides them itself
            bool shown = cam.DrawsLayer(Layer);
            if (m_canvas.gameObject.activeSelf != shown) m_canvas.gameObject.SetActive(shown);
            m_canvas.rotation = cam.transform.rotation;
        }
        // readable beside a much larger player's hole
        var player = WorldLinks.Controller?.Player;
        float own = MathF.Max(Model.localScale.X, 1e-3f);
        float grow = player == null ? 1f : MathF.Max(1f, LabelShare * player.Model.localScale.X / own);
        m_canvas.parent!.localScale = new Vector3(grow);
    }

    // Back along its direction until the player's best opening stays clear of its own.
    private void KeepClear()
    {
        float record = DataContral.playerData?.MaxPlayerHight ?? 0f;
        float distance = MathF.Max(BaseDistance, record + Radius * Clearance + 0.5f);
        var at = Direction * distance;
        if (Vector3.DistanceSquared(transform.localPosition, at) > 1e-6f) transform.localPosition = at;
    }
}
