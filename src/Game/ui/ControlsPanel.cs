using Sinkhole.Data;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Input;
using Sinkhole.Platform.UI;

namespace Sinkhole.UI;

/// <summary>
/// The controls page of the settings: one row per action of the input map with its keys and its pad
/// button. Pressing a row's key (or pad) button waits for the next key (or pad button) and binds it to
/// that action, taking it from any other; Escape stops waiting. "Reset" puts every binding back.
/// Changes are kept at once with the person's settings.
/// </summary>
public sealed class ControlsPanel : BasePanel
{
    public const string Waiting = "Press...";

    /// <summary>Shown when the key or button pressed is the last one press or back has.</summary>
    public const string Refused = "Press and Back need that one. Pick another, or Esc to stop.";

    /// <summary>How to move without the mouse, as the page opens.</summary>
    public const string HowTo = "Tab or the arrows move between buttons, Enter or Space presses, Esc goes back. Press a key or pad button above, then the new one.";

    [NonCopied] public Text Hint = null!;

    [NonCopied] public Button CloseBtn = null!;
    [NonCopied] public Button ResetBtn = null!;
    [NonCopied] private readonly List<(InputAction action, Button key, Button pad)> m_rows = new();
    [NonCopied] private (InputAction action, bool pad)? m_waiting;
    [NonCopied] private int m_waitFrom;

    /// <summary>The action waiting for its new key or button, if any.</summary>
    public InputAction? WaitingFor => m_waiting?.action;

    protected override void Awake()
    {
        GameKeys.Register();
        CloseBtn = this.Child<Button>("Root/Close");
        ResetBtn = this.Child<Button>("Root/Reset");
        Hint = this.Child<Text>("Root/Hint");
        foreach (var action in InputMap.actions)
        {
            var row = "Root/Rows/" + action.name;
            m_rows.Add((action, this.Child<Button>(row + "/Key"), this.Child<Button>(row + "/Pad")));
        }
    }

    public override void Init()
    {
        base.Init();
        CloseBtn.onClick.AddListener(CloseBtnCB);
        ResetBtn.onClick.AddListener(ResetBtnCB);
        foreach (var (action, key, pad) in m_rows)
        {
            key.onClick.AddListener(() => Wait(action, pad: false));
            pad.onClick.AddListener(() => Wait(action, pad: true));
        }
        Refresh();
    }

    /// <summary>Waits for the key (or pad button) to bind to <paramref name="action"/>.</summary>
    public void Wait(InputAction action, bool pad)
    {
        m_waiting = (action, pad);
        // the press that started the wait is not the one to bind
        m_waitFrom = Time.frameCount + 1;
        InputMap.StartListening();
        Refresh();
    }

    protected override void Update()
    {
        if (m_waiting is not { } w || Time.frameCount < m_waitFrom) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            StopWaiting();
            return;
        }
        // a key or button that press or back cannot spare is refused, and the row waits for another
        if (!w.pad && InputMap.KeyPressedNow() is var key and not KeyCode.None)
        {
            if (Preferences.Bind(w.action, key)) StopWaiting();
            else Hint.text = Refused;
        }
        else if (w.pad && InputMap.PadPressedNow() is var button and not PadButton.None)
        {
            if (Preferences.Bind(w.action, button)) StopWaiting();
            else Hint.text = Refused;
        }
    }

    public void ResetBtnCB()
    {
        m_waiting = null;
        InputMap.StopListening();
        Preferences.ResetControls();
        Refresh();
    }

    private void StopWaiting()
    {
        m_waiting = null;
        InputMap.StopListening();
        Refresh();
    }

    private void Refresh()
    {
        Hint.text = HowTo;
        foreach (var (action, key, pad) in m_rows)
        {
            bool waiting = m_waiting is { } w && w.action == action;
            SetCaption(key, waiting && !m_waiting!.Value.pad ? Waiting : KeysText(action));
            SetCaption(pad, waiting && m_waiting!.Value.pad ? Waiting : InputMap.PadName(action.pad));
        }
    }

    /// <summary>The keys of an action as the player reads them, e.g. "Up / W".</summary>
    public static string KeysText(InputAction action)
        => action.keys.Count == 0 ? InputMap.KeyName(KeyCode.None) : string.Join(" / ", action.keys.Select(InputMap.KeyName));

    private static void SetCaption(Button button, string caption)
    {
        if (button.transform.Find("Text")?.GetComponent<Text>() is { } text) text.text = caption;
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<ControlsPanel>();

    public override void Close()
    {
        if (m_waiting != null) InputMap.StopListening();
        m_waiting = null;
        CloseBtn.onClick.RemoveListener(CloseBtnCB);
        ResetBtn.onClick.RemoveListener(ResetBtnCB);
        foreach (var (_, key, pad) in m_rows)
        {
            key.onClick.RemoveAllListeners();
            pad.onClick.RemoveAllListeners();
        }
    }
}
