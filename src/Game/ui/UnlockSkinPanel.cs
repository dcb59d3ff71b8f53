using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.Services;

namespace Sinkhole.UI;

/// <summary>
/// The spinner: a strip of cells, each named with (and showing) a skin of one kind that was locked
/// when the spin began, runs left through the window, slows down after 4 s and, from 6 s on, stops
/// on the first cell that reaches the middle. It holds the winner 1.2 s, closes itself and hands the
/// prize to the skin screen. The player cannot close it.
/// </summary>
public class UnlockSkinPanel : BasePanel
{
    /// <summary>Strip speed at <see cref="Scale"/> 1, in interface units a second.</summary>
    public const float Speed = 500f;

    /// <summary>Room between two cells of the strip.</summary>
    public const float Spacing = 20f;

    /// <summary>Below this anchored x the two first cells move to the end of the strip.</summary>
    public const float RecycleAt = -250f;

    /// <summary>From the middle, cells shrink to <see cref="MinScale"/> over this distance.</summary>
    public const float ShrinkDistance = 300f;

    public const float FastTime = 4f;
    public const float SlowDownTime = 1f;
    public const float SlowScale = 0.25f;
    public const float SelectAfter = 2f;
    public const float HoldTime = 1.2f;

    /// <summary>The card's title once the strip has stopped.</summary>
    public const string WonTitle = "You won!";

    [NonCopied] public RectTransform RootTra = null!;
    [NonCopied] public Image ViewportImg = null!;
    [NonCopied] public RectTransform ContentTra = null!;
    [NonCopied] public Image? IconImg;
    [NonCopied] public GameObject Advanced = null!;
    [NonCopied] public List<RectTransform> Children = new();
    [NonCopied] public int Index = -1;
    [NonCopied] public ScrollRect scrollRect = null!;
    [NonCopied] public float Scale = 1f;
    [NonCopied] public List<int> Indexs = new();
    [NonCopied] public SkinType skinType;
    [NonCopied] public bool IsStartSelect;
    [NonCopied] public bool IsFinish;
    [NonCopied] public int CurrentIndex = -1;
    public float MinScale = 0.5f;
    public float Width = 150f;
    [NonCopied] public float X;

    // How far the strip moved this frame: a cell that crossed the middle within it counts as centred.
    [NonCopied] private float m_step;
    [NonCopied] private bool m_started;

    protected override void Awake()
    {
        RootTra = this.Child<RectTransform>("Root");
        ViewportImg = this.Child<Image>("Root/Scroll View/Viewport");
        ContentTra = this.Child<RectTransform>("Root/Scroll View/Viewport/Content");
        Advanced = this.Child("Root/Advanced").gameObject;
        scrollRect = this.Child<ScrollRect>("Root/Scroll View");
        Children = new List<RectTransform>();
        for (int i = 0; i < ContentTra.childCount; i++) Children.Add((RectTransform)ContentTra.GetChild(i));
        X = (MinScale * Width + Spacing) * 2f;
        Advanced.SetActive(false);
    }

    /// <summary>Pauses interstitials and starts the spin over the locked skins <paramref name="indexs"/> of <paramref name="skin"/>.</summary>
    public void Init(SkinType skin, List<int> indexs)
    {
        MaxADHandler.Inst.IsPause = true;
        skinType = skin;
        Indexs = indexs;
        StartCoroutine(ISelect());
    }

    /// <summary>The first frame: every cell draws its skin.</summary>
    protected override void Start()
    {
        base.Start();
        foreach (var cell in Children)
        {
            Index += 1;
            SetIndex(cell, Index);
        }
        m_started = true;
        Relayout();
    }

    /// <summary>Full speed for 4 s, a slow-down over 1 s, and the stop allowed from 6 s on.</summary>
    public IEnumerator ISelect()
    {
        Scale = 1f;
        yield return new WaitForSeconds(FastTime);
        Tweens.To(() => Scale, v => Scale = v, SlowScale, SlowDownTime).SetEase(Ease.Linear);
        yield return new WaitForSeconds(SelectAfter);
        IsStartSelect = true;
    }

    protected override void Update()
    {
        if (IsFinish || !m_started) return;
        var at = ContentTra.anchoredPosition;
        if (at.X < RecycleAt)
        {
            Replace();
            Replace();
            at.X += X;
            ContentTra.anchoredPosition = at;
            Relayout();
        }
        m_step = Speed * Scale * Time.deltaTime;
        ContentTra.anchoredPosition = new Vector2(ContentTra.anchoredPosition.X - m_step, ContentTra.anchoredPosition.Y);
        Relayout();
        foreach (var cell in Children.ToArray())
        {
            AdjustScale(cell);
            if (IsFinish) break;
        }
        Relayout();
    }

    /// <summary>Names <paramref name="tra"/> with a skin drawn from the locked ones and shows its picture; <paramref name="index"/> is not used.</summary>
    public void SetIndex(Transform tra, int index)
    {
        if (Indexs.Count == 0) return;
        int skin = SkinSpin.Draw(Indexs);
        tra.name = skin.ToString(CultureInfo.InvariantCulture);
        var icon = tra.Find("Icon")?.GetComponent<Image>();
        if (icon != null) icon.sprite = Resources.Load<Sprite>(SkinPanel.IconPath(skinType, skin));
    }

    /// <summary>The first cell goes to the end of the strip with a new skin.</summary>
    public void Replace()
    {
        var first = Children[0];
        Children.RemoveAt(0);
        first.SetAsLastSibling();
        Index += 1;
        SetIndex(first, Index);
        Children.Add(first);
    }

    /// <summary>Cells shrink and grey out away from the middle; once the stop is allowed, the first cell at the middle wins.</summary>
    public void AdjustScale(Transform tra)
    {
        float x = scrollRect.transform.InverseTransformPoint(tra.position).X;
        float t = MathF.Min(MathF.Abs(x) / ShrinkDistance, 1f);
        float scale = 1f + (MinScale - 1f) * t;
        tra.localScale = new Vector3(scale, scale, 1f);
        var grey = tra.Find("GreyIcon")?.GetComponent<Image>();
        if (grey != null) grey.color = Color.white.WithAlpha(t);
        bool centred = scale > 0.99f || (x <= 0f && x > -m_step - 6f);
        if (!centred || !IsStartSelect) return;
        Advanced.SetActive(true);
        IsFinish = true;
        foreach (var title in new[] { "Root/Title", "Root/TitleShadow" })
        {
            var text = transform.Find(title)?.GetComponent<Text>();
            if (text != null) text.text = WonTitle;
        }
        CurrentIndex = int.Parse(tra.name, CultureInfo.InvariantCulture);
        // the winner comes to rest right in the middle, at full size
        tra.localScale = Vector3.One;
        Relayout();
        x = scrollRect.transform.InverseTransformPoint(tra.position).X;
        ContentTra.anchoredPosition = new Vector2(ContentTra.anchoredPosition.X - x, ContentTra.anchoredPosition.Y);
        Relayout();
        if (grey != null) grey.color = Color.white.WithAlpha(0f);
        tra.DOPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.4f, 1, 1f);
        ToolManager.inst.DoAction(HoldTime, CloseBtnCB);
    }

    /// <summary>Closes the spinner and hands the prize to the skin screen.</summary>
    public override void CloseBtnCB()
    {
        if (IsDestroyed) return;
        UIRoot.Inst?.Close<UnlockSkinPanel>();
        UIRoot.Inst?.Get<SkinPanel>()?.Unlock(CurrentIndex);
    }

    public override void Close()
    {
        MaxADHandler.Inst.IsPause = false;
    }

    // The cells side by side from the strip's left edge, each as wide as it is drawn.
    private void Relayout()
    {
        float x = 0f;
        foreach (var cell in Children)
        {
            float w = Width * cell.localScale.X;
            cell.anchoredPosition = new Vector2(x + w / 2f, 0f);
            x += w + Spacing;
        }
    }
}
