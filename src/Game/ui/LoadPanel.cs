using System.Collections;
using Sinkhole.Foundation;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// The loading screen over scene loads, pinned at sorting order 99. <see cref="Show"/> hides the logo
/// after a second and closes the screen after its time, or later when the scene it covers has not
/// come in by then (see <see cref="IClose"/>); both waits run on the tool kit's persistent object, so they go on across
/// the scene load the screen covers. A failed load writes its reason on
/// the screen and keeps it up.
/// </summary>
public class LoadPanel : BasePanel, ILoadingScreen
{
    public const int SortLayer = 99;

    /// <summary>Seconds before the logo is hidden.</summary>
    public const float LogoTime = 1f;

    [NonCopied] public Text text = null!;
    [NonCopied] public GameObject Logo = null!;

    [NonCopied] private Coroutine? m_close;

    protected override void Awake()
    {
        text = this.Child<Text>("Image/Text");
        Logo = this.Child("Logo").gameObject;
    }

    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
    }

    protected override void Start()
    {
        base.Start();
        SetCurrentSortLayer(SortLayer);
    }

    void ILoadingScreen.Show(float seconds) => Show(seconds);

    /// <summary>Hides the logo after 1 s; closes the loading screen after <paramref name="time"/> seconds, then calls <paramref name="cb"/>.</summary>
    public void Show(float time, Action? cb = null)
    {
        var kit = ToolManager.inst;
        kit.DoAction(LogoTime, () =>
        {
            if (!IsNull(Logo)) Logo.SetActive(false);
        });
        m_close = kit.StartCoroutine(IClose(time, cb));
    }

    /// <summary>Seconds the screen waits at most, past its time, for a world that has come in to open its main screen.</summary>
    public const float LateWorldWait = 1f;

    /// <summary>
    /// Waits <paramref name="time"/> seconds of game time, then closes. When the scene it covers comes in
    /// late (prepared in the background on a slow machine) it waits for it and, for a world, for the
    /// world's main screen (a second at most), so the world never shows without its buttons.
    /// </summary>
    private static IEnumerator IClose(float time, Action? cb)
    {
        yield return new WaitForSeconds(time);
        while (SceneManager.IsLoading) yield return null;
        for (float waited = 0f; waited < LateWorldWait && WorldLinks.Controller != null && WorldLinks.MainScreen == null; waited += Time.deltaTime)
            yield return null;
        UIRoot.Inst?.Close<LoadPanel>();
        cb?.Invoke();
    }

    /// <summary>
    /// Writes why the game cannot go on (e.g. "Game data could not be read: GameConfigurations.bin is
    /// missing") and keeps the loading screen up: a pending close is cancelled.
    /// </summary>
    public void ShowError(string message)
    {
        var kit = ToolManager.inst;
        kit.StopCoroutine(m_close);
        m_close = null;
        text.text = message;
        text.color = ErrorColor;
        text.transform.parent!.gameObject.SetActive(true);
        GetComponent<LoadingMotion>()?.Stop();
    }

    /// <summary>Colour of an error written on the loading screen.</summary>
    public static readonly Color ErrorColor = Color.FromBytes(214, 48, 49);
}
