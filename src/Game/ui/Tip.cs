using System.Numerics;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// A floating tip: each time its object becomes active, its "Tip" child grows in, rises to
/// <see cref="LocalH"/> and fades out; when the object goes inactive everything is put back.
/// The tip does not deactivate itself.
/// </summary>
public class Tip : Behaviour
{
    /// <summary>The local height the tip rises to.</summary>
    public float LocalH = 120f;

    [NonCopied] public Transform TipTra = null!;
    [NonCopied] public Image[] AllImages = Array.Empty<Image>();
    [NonCopied] public Text[] AllTexts = Array.Empty<Text>();
    [NonCopied] public Sequence? sequence;

    protected override void Awake()
    {
        TipTra = transform.Find("Tip") ?? transform;
        AllImages = TipTra.gameObject.GetComponentsInChildren<Image>(includeInactive: true);
        AllTexts = TipTra.gameObject.GetComponentsInChildren<Text>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        sequence?.Kill();
        var s = Tweens.Sequence();
        s.Insert(0f, TipTra.DOScale(1f, 0.3f));
        s.Insert(0.18f, TipTra.DOLocalMoveY(LocalH, 0.6f));
        foreach (var image in AllImages) s.Insert(0.6f, image.DOFade(0f, 0.6f));
        foreach (var text in AllTexts) s.Insert(0.6f, text.DOFade(0f, 0.6f));
        sequence = s;
    }

    protected override void OnDisable()
    {
        sequence?.Kill();
        sequence = null;
        TipTra.localPosition = Vector3.Zero;
        TipTra.localScale = Vector3.Zero;
        foreach (var image in AllImages) image.color = image.color.WithAlpha(1f);
        foreach (var text in AllTexts) text.color = text.color.WithAlpha(1f);
    }
}
