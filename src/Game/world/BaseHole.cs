using System.Numerics;
using Sinkhole.Links;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>
/// Base of every hole: a body whose uniform scale is the hole's size, marker points, an animator that
/// repeats the production cycle (one object made at the door and swallowed), and a weight that feeds
/// two soft-capped accumulators, the second of which decides the size.
/// <para>Overridable, in this order: set-up (<see cref="Awake"/>), <see cref="Init"/>,
/// <see cref="RefreshWaitSpeed"/>, <see cref="Weight"/> read and write, <see cref="AddWeight"/>,
/// <see cref="RefreshWeight"/>, <see cref="OnCreat"/>, <see cref="CreatItem"/>, <see cref="Sell"/>,
/// <see cref="WeightReward"/>, <see cref="Play"/>, <see cref="Stop"/>, <see cref="Radius"/>,
/// <see cref="SetScale"/>, <see cref="OnScaleRefresh"/>, <see cref="RefreshPlanePos"/>,
/// <see cref="RefreshPlaneScale"/>.</para>
/// </summary>
public class BaseHole : Behaviour
{
    public const string IsPlayParameter = "IsPlay";
    public const string WaitSpeedParameter = "WaitSpeed";

    /// <summary>Seconds of the body's tween to a new size.</summary>
    public const float ScaleTime = 0.2f;

    /// <summary>Seconds a small object takes to drop into the hole.</summary>
    public const float DropTime = 0.8f;

    /// <summary>Seconds a large object takes to sink to the door's level before it is drawn in.</summary>
    public const float SinkTime = 0.5f;

    public const float XSoftCap = 250f;
    public const float YSoftCap = 10000f;

    private static readonly int CircleCenterId = Shader.PropertyToID("_CircleCenter1");
    private static readonly int CircleRadiusId = Shader.PropertyToID("_CircleRadius1");

    [NonCopied] public Transform Tra = null!;
    [NonCopied] public Transform Top = null!;
    [NonCopied] public Transform Model = null!;
    [NonCopied] public Transform Door = null!;
    [NonCopied] public Transform DestroyTra = null!;
    [NonCopied] public Transform HidePoint = null!;

    /// <summary>Not read.</summary>
    public float EatSpeed = 1f;

    [NonCopied] public float WeightValue;
    [NonCopied] public bool IsPlay;
    [NonCopied] public int CurrentItemIndex;
    [NonCopied] public float XWeightValue;
    [NonCopied] public float YWeightValue;
    [NonCopied] public float X;
    [NonCopied] public float Y;
    [NonCopied] public float Scale;

    /// <summary>The ground whose material cuts the hole's circle out; set by the scene.</summary>
    public MeshRenderer? Plane;

    [NonCopied] public Image ProgressValue = null!;
    [NonCopied] public Animator animator = null!;

    /// <summary>What the figure on the hole wears; null on a hole without one.</summary>
    [NonCopied] public Costume? Figure;

    [NonCopied] private Action? m_scaleStep;
    // the body's scale tween accessors, made once rather than for every change of size
    [NonCopied] private Func<Vector3>? m_modelScale;
    [NonCopied] private Action<Vector3>? m_setModelScale;

    /// <summary>Half the body's current scale; follows the running scale tween.</summary>
    public virtual float Radius => Model.localScale.X * 0.5f;

    /// <summary>Height of the top marker over the root, in world units, times 5.</summary>
    public float Hight => (Top.position.Y - Tra.position.Y) * 5f;

    /// <summary>Writing stores the weight and redraws the size from the two accumulators.</summary>
    public virtual float Weight
    {
        get => WeightValue;
        set
        {
            WeightValue = value;
            RefreshWeight(XWeightValue / (XWeightValue + 150f), YWeightValue / (YWeightValue + 70000f));
        }
    }

    protected override void Awake()
    {
        Tra = transform;
        Model = this.Child("Model");
        m_modelScale = () => Model.localScale;
        m_setModelScale = v => Model.localScale = v;
        Top = this.Child("Model/Model/Top");
        Door = this.Child("Model/Model/Door");
        DestroyTra = this.Child("Model/Model/Destroy");
        HidePoint = this.Child("Model/Model/HidePoint");
        ProgressValue = this.Child<Image>("Model/Model/Canvas/Progress");
        animator = this.Child<Animator>("Model/Model");
        Figure = Model.Find("Model")?.GetComponent<Costume>();
        IsPlay = false;
        m_scaleStep = ScaleStep;
    }

    public virtual void Init() { }

    public virtual void RefreshWaitSpeed() { }

    /// <summary>Adds weight: both accumulators (soft caps 250 and 10,000), the weight, a floating tip and <see cref="Events.OnWeightChange"/>.</summary>
    public virtual void AddWeight(float value)
    {
        Accumulate(value);
        Weight = Weight + value;
        var panels = WorldLinks.Panels;
        panels?.ShowWeightTips(value, panels.GetUIPos(Top.position), panels.GetUIPos(Model.GetChild(0).position + new Vector3(0f, 0f, Radius)), this);
        EvtDispatcher.Trigger(Events.OnWeightChange);
    }

    /// <summary>Feeds <paramref name="value"/> into the two accumulators, soft-capped at 250 and 10,000.</summary>
    protected void Accumulate(float value)
    {
        float x = XWeightValue;
        if (x <= XSoftCap && x + value <= XSoftCap) x += value;
        else if (x > XSoftCap) x += value * 0.001f;
        else x = XSoftCap + (x + value - XSoftCap) * 0.00001f;
        XWeightValue = x;

        float y = YWeightValue;
        if (y <= YSoftCap && y + value <= YSoftCap) y += value;
        else if (y > YSoftCap) y += value * 0.1f;
        else y = YSoftCap + (y + value - YSoftCap) * 0.1f;
        YWeightValue = y;
    }

    /// <summary>Keeps both normalised values (0 to 1) and sizes the body from the second, 1 to 800.</summary>
    public virtual void RefreshWeight(float Xvalue, float Yvalue)
    {
        X = Math.Clamp(Xvalue, 0f, 1f);
        Y = Math.Clamp(Yvalue, 0f, 1f);
        SetScale(Const.MinScale + (Const.MaxScale - Const.MinScale) * Y);
    }

    /// <summary>One production cycle: makes an object at the door and swallows it.</summary>
    public virtual void OnCreat()
    {
        var item = CreatItem();
        var crop = item.GetComponent<CropItem>()!;
        var t = item.transform;
        if (crop.IsEnoughSmall(Scale))
        {
            crop.BlackHoleGO = DestroyTra;
            t.DOMove(DestroyTra.position, DropTime).SetEase(Ease.InQuad).OnComplete(() => Swallow(item));
        }
        else
        {
            crop.BlackHoleGO = HidePoint;
            t.DOMoveY(t.position.Y - Door.position.Y, SinkTime).SetEase(Ease.InQuad)
                .OnComplete(() => crop.StartAbsorb(() => Swallow(item)));
        }
    }

    /// <summary>Makes one object of the current kind at the door, randomly turned, resting on it.</summary>
    public virtual GameObject CreatItem()
    {
        var row = DataContral.ExcleData!.m_NewItemData![CurrentItemIndex];
        var item = Instantiate(Resources.Load<GameObject>("Items/" + row.Name)!);
        var t = item.transform;
        Tweens.Kill(t);
        t.localScale = Vector3.One;
        t.rotation = RandomRotation();
        var crop = item.GetComponent<CropItem>()!;
        t.position = Door.position + Vector3.UnitY * crop.HeightOffset();
        crop.Tartget = Door;
        return item;
    }

    /// <summary>Empties the hole: both accumulators and the weight back to 0.</summary>
    public virtual void Sell(int multiple)
    {
        XWeightValue = 0f;
        YWeightValue = 0f;
        Weight = 0f;
    }

    /// <summary>Weight paid per swallowed object.</summary>
    public virtual float WeightReward() => 0f;

    public void SelectItem(int index) => CurrentItemIndex = index;

    public virtual void Play()
    {
        animator.SetBool(IsPlayParameter, true);
        IsPlay = true;
    }

    /// <summary>Ends the cycles; objects still on their way count for nothing.</summary>
    public virtual void Stop()
    {
        animator.SetBool(IsPlayParameter, false);
        IsPlay = false;
    }

    /// <summary>
    /// Tweens the body to <paramref name="value"/> (at least 0) over <see cref="ScaleTime"/>; a growth by more
    /// than <see cref="MaxGrowth"/> at once (a duel's reward) of a hole that <see cref="SweepsGrowth"/> takes a second for each such factor (at most
    /// <see cref="MaxGrowthTime"/>), so the
    /// rim sweeps over what it reaches instead of swallowing it at once. The first sizing after creation
    /// or <see cref="ResetScale"/> is always quick. Every step redraws what follows the radius.
    /// </summary>
    public virtual void SetScale(float value)
    {
        Scale = MathF.Max(0f, value);
        Tweens.Kill(Model);
        float from = Model.localScale.X;
        float seconds = SweepsGrowth && m_sized && from > 0f && Scale > from * MaxGrowth ? MathF.Min(MaxGrowthTime, MathF.Log(Scale / from) / MathF.Log(MaxGrowth)) : ScaleTime;
        ScaleModel(Scale, seconds, m_scaleStep);
        m_sized = true;
    }

    /// <summary>Whether a large growth sweeps the rim (the player's world hole) or takes the plain time.</summary>
    protected virtual bool SweepsGrowth => false;

    // Set after the first sizing, which takes the plain time whatever the size.
    [NonCopied] private bool m_sized;

    /// <summary>The growth factor beyond which the body grows at that factor a second, for at most <see cref="MaxGrowthTime"/> seconds.</summary>
    public const float MaxGrowth = 1.5f, MaxGrowthTime = 3f;

    /// <summary>Tweens the body's scale to <paramref name="scale"/> over <paramref name="seconds"/>, <paramref name="step"/> after each step.</summary>
    protected void ScaleModel(float scale, float seconds, Action? step)
        => Tweens.To(m_modelScale!, m_setModelScale!, new Vector3(scale), seconds).SetTarget(Model).OnUpdate(step);

    public void ResetScale(float value)
    {
        Scale = 0f;
        m_sized = false;
        SetScale(value);
    }

    public void SetProgress(float progress) => ProgressValue.fillAmount = progress;

    public virtual void OnScaleRefresh() { }

    /// <summary>The ground's cut follows the body's first child.</summary>
    public virtual void RefreshPlanePos()
    {
        if (Plane == null) return;
        Plane.material!.SetVector(CircleCenterId, new Vector4(Model.GetChild(0).position, 0f));
    }

    /// <summary>The ground's cut takes the current radius.</summary>
    public virtual void RefreshPlaneScale()
    {
        if (Plane == null) return;
        Plane.material!.SetFloat(CircleRadiusId, Radius);
    }

    /// <summary>Authoring aid: sizes the body at once and writes the cut into the ground's shared material.</summary>
    public void AdjustScale(float value)
    {
        var model = this.Child("Model");
        model.localScale = new Vector3(value);
        var shared = Plane?.sharedMaterial;
        if (shared == null) return;
        shared.SetVector(CircleCenterId, new Vector4(this.Child("Model/Model").position, 0f));
        shared.SetFloat(CircleRadiusId, value * 0.5f);
    }

    private void ScaleStep()
    {
        OnScaleRefresh();
        RefreshPlanePos();
        RefreshPlaneScale();
    }

    private void Swallow(GameObject item)
    {
        if (IsPlay)
        {
            AddWeight(WeightReward());
            GameSounds.Play(GameSounds.Pop);
        }
        Destroy(item);
    }

    /// <summary>Where the hole draws its crops' turns; the game's random source unless a hole keeps its own.</summary>
    protected virtual IRandomSource CropRandom => PlatformServices.Random;

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    protected Quaternion RandomRotation()
    {
        var random = CropRandom;
        float u1 = random.Value, u2 = random.Value * MathF.Tau, u3 = random.Value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}
