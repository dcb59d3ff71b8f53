namespace Sinkhole.Platform.Input;

/// <summary>
/// Something the player does (press, go back, move up...) with the keys and the pad button that do
/// it. The bindings can be changed and put back to the ones it was made with.
/// </summary>
public sealed class InputAction
{
    private readonly KeyCode[] m_defaultKeys;
    private readonly PadButton m_defaultPad;
    private KeyCode[] m_keys;

    internal InputAction(string name, string caption, PadButton pad, KeyCode[] keys)
    {
        this.name = name;
        this.caption = caption;
        m_defaultKeys = keys;
        m_defaultPad = pad;
        m_keys = keys;
        this.pad = pad;
    }

    /// <summary>The name the bindings are saved under.</summary>
    public string name { get; }

    /// <summary>The words shown to the player.</summary>
    public string caption { get; }

    public IReadOnlyList<KeyCode> keys => m_keys;

    public PadButton pad { get; private set; }

    public bool isDefault => pad == m_defaultPad && m_keys.SequenceEqual(m_defaultKeys);

    /// <summary>True while one of its keys or its pad button is held.</summary>
    public bool held
    {
        get
        {
            foreach (var k in m_keys)
                if (Input.GetKey(k)) return true;
            return pad != PadButton.None && Input.GetPadButton(pad);
        }
    }

    /// <summary>True in the frame one of its keys or its pad button went down.</summary>
    public bool pressed
    {
        get
        {
            foreach (var k in m_keys)
                if (Input.GetKeyDown(k)) return true;
            return pad != PadButton.None && Input.GetPadButtonDown(pad);
        }
    }

    public bool Uses(KeyCode key) => Array.IndexOf(m_keys, key) >= 0;

    internal void SetKeys(KeyCode[] keys) => m_keys = keys;

    internal void SetPad(PadButton button) => pad = button;

    internal void Restore()
    {
        m_keys = m_defaultKeys;
        pad = m_defaultPad;
    }
}
