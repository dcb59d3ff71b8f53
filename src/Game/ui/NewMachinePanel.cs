/*
 * Awake finds the widgets, then Init picks one child of a ready-made list by the saved rank and
 * scales the whole list up from nothing.
 */
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>The reveal of the new machine after an advance of the eating-speed line: the machine of the saved rank pops in, then glows.</summary>
public class NewMachinePanel : BasePanel
{
    public const float RevealTime = 0.5f;

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Transform MoneyListTra = null!;
    [NonCopied] public GameObject Effect = null!;

    protected override void Awake()
    {
        CloseBtn = this.Child<Button>("Close");
        MoneyListTra = this.Child("Root/MoneyList");
        Effect = this.Child("Root/Effect").gameObject;
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        int rank = DataContral.playerData!.MachineItemRank;
        // Child order must match rank: rank 2 leaves only the third child active, and a rank
        // outside the list shows none.
        for (int i = 0; i < MoneyListTra.childCount; i++) MoneyListTra.GetChild(i).gameObject.SetActive(i == rank);
        MoneyListTra.localScale = Vector3.Zero;
        // OutBack overshoots full size before settling at 1.
        MoneyListTra.DOScale(1f, RevealTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The player can close the panel within the half second, so Effect may already be
            // destroyed here.
            if (!IsNull(Effect)) Effect.SetActive(true);
        });
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<NewMachinePanel>();

    public override void Close() => CloseBtn.onClick.RemoveListener(CloseBtnCB);
}
