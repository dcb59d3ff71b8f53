using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.World;

namespace Sinkhole.Battle;

/// <summary>
/// What both battle holes share. Their body is sized by <see cref="RealScale"/>, which starts at
/// <see cref="ResetRealScale"/> and grows only by <see cref="AddExp"/>; the weight still feeds the
/// accumulators and <c>Scale</c>, which moves nothing here (it is shown as the size label). They make
/// no objects of their own, keep nothing in the save, and redraw their ground cut every frame.
/// </summary>
public abstract class BaseBattleHole : BaseHole
{
    /// <summary>Body scale: <c>Model</c>'s uniform scale, hence the radius.</summary>
    [NonCopied] public float RealScale;

    [NonCopied] private Action? m_growStep;

    /// <summary><c>Scale</c> × 0.5.</summary>
    public float RealRadius() => Scale * 0.5f;

    protected override void Awake()
    {
        base.Awake();
        m_growStep = Refresh;
    }

    /// <summary>Back to no weight, then the start weight of kind row <paramref name="kindIndex"/>.</summary>
    protected void StartWeight(int kindIndex)
    {
        XWeightValue = 0f;
        YWeightValue = 0f;
        CurrentItemIndex = 0;
        Weight = 0f;
        var kinds = DataContral.ExcleData?.m_NewItemData;
        if (kinds == null || kinds.Count == 0) return;
        AddWeight(kinds[Math.Clamp(kindIndex, 0, kinds.Count - 1)].WeightValue);
    }

    /// <summary>Sets the body scale at once.</summary>
    public virtual void ResetRealScale(float value)
    {
        RealScale = value;
        Model.localScale = new Vector3(value);
        Refresh();
    }

    /// <summary>Grows the body by <see cref="Const.ExpK"/> × <paramref name="value"/> over 0.2 s; a new growth replaces a running one.</summary>
    public void AddExp(float value)
    {
        RealScale += Const.ExpK * value;
        Tweens.Kill(Model);
        ScaleModel(RealScale, ScaleTime, m_growStep);
    }

    /// <summary>Keeps the size label's value; the body does not follow it.</summary>
    public override void SetScale(float value)
    {
        Scale = MathF.Max(0f, value);
        Refresh();
    }

    protected override void Update() => RefreshPlanePos();

    private void Refresh()
    {
        OnScaleRefresh();
        RefreshPlanePos();
        RefreshPlaneScale();
    }
}
