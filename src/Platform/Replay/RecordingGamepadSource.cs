/*
 * Compares each value read from the inner pad with the last one noted and records only
 * differences, so a change enters the recording in the frame that first reads it. State nobody
 * reads is not recorded. The remembered values start unplugged, with nothing held and the stick at
 * zero, as PlaybackInputSource also starts.
 */
using System.Numerics;
using Sinkhole.Platform.Input;

namespace Sinkhole.Platform.Replay;

/// <summary>Passes another pad's input on unchanged and notes into the recorder's current frame what of it changed: plugged in or out, held buttons, the stick.</summary>
public sealed class RecordingGamepadSource : IGamepadSource
{
    private readonly IGamepadSource m_inner;
    private readonly SessionRecorder m_recorder;
    private bool m_connected;
    private int m_buttons;
    private Vector2 m_stick;

    public RecordingGamepadSource(IGamepadSource inner, SessionRecorder recorder)
    {
        m_inner = inner;
        m_recorder = recorder;
    }

    public bool connected
    {
        get
        {
            bool c = m_inner.connected;
            if (c != m_connected) m_recorder.Frame.PadConnected = m_connected = c;
            return c;
        }
    }

    public bool IsPadButtonHeld(PadButton button)
    {
        bool held = m_inner.IsPadButtonHeld(button);
        int bit = 1 << (int)button;
        if ((uint)button < 32 && ((m_buttons & bit) != 0) != held)
        {
            m_buttons ^= bit;
            // Stores the whole mask, because playback replaces its own with it: pressing button 2
            // while 0 is held writes 5.
            m_recorder.Frame.PadButtons = m_buttons;
        }
        return held;
    }

    public Vector2 leftStick
    {
        get
        {
            var s = m_inner.leftStick;
            if (!s.Equals(m_stick))
            {
                m_stick = s;
                m_recorder.Frame.StickX = s.X;
                m_recorder.Frame.StickY = s.Y;
            }
            return s;
        }
    }
}
