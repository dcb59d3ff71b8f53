using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The consent pop-up, pinned above every other screen, with links to the terms and the privacy
/// policy. Accepting stores nothing and closes it, so the player is never left under it.
/// </summary>
public class GDPRPanel : BasePanel
{
    public const int SortLayer = 100;

    [NonCopied] public Button Accept = null!;
    [NonCopied] public Button Team = null!;
    [NonCopied] public Button Policy = null!;
    [NonCopied] public GameObject Logo = null!;

    protected override void Awake()
    {
        Accept = this.Child<Button>("Root/Accept");
        Team = this.Child<Button>("Root/Team");
        Policy = this.Child<Button>("Root/Policy");
        Logo = this.Child("Root/Logo").gameObject;
    }

    public override void Init()
    {
        base.Init();
        Accept.onClick.AddListener(AcceptCB);
        Team.onClick.AddListener(TeamCB);
        Policy.onClick.AddListener(PolicyCB);
        SetCurrentSortLayer(SortLayer);
        Logo.SetActive(false);
    }

    /// <summary>Closes the pop-up; nothing is stored.</summary>
    public void AcceptCB() => UIRoot.Inst?.Close<GDPRPanel>();

    public void TeamCB() => LegalPages.Open(LegalPage.Terms);

    public void PolicyCB() => LegalPages.Open(LegalPage.Policy);

    public override void Close()
    {
        Accept.onClick.RemoveListener(AcceptCB);
        Team.onClick.RemoveListener(TeamCB);
        Policy.onClick.RemoveListener(PolicyCB);
    }
}
