using Sinkhole.Battle;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The rival of the duel at hand on a result screen: its flag ("Flag") and its name after
/// <see cref="Prefix"/> ("Name"), both hidden when no rival was offered.
/// </summary>
public sealed class RivalLine : Behaviour
{
    /// <summary>The words before the name.</summary>
    public string Prefix = "";

    [NonCopied] public Text Name = null!;
    [NonCopied] public Image Flag = null!;

    protected override void Awake()
    {
        Name = this.Child<Text>("Name");
        Flag = this.Child<Image>("Flag");
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows <see cref="DuelRival.Current"/>.</summary>
    public void Refresh()
    {
        var rival = DuelRival.Current;
        Name.text = rival == null ? "" : Prefix + rival.Name;
        var flag = rival == null ? null : RivalFlags.Get(rival.CountryIndex);
        Flag.sprite = flag;
        Flag.gameObject.SetActive(flag != null);
    }
}
