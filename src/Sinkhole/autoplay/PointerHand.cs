using System.Numerics;
using Sinkhole.Platform.Input;

namespace Sinkhole.Autoplay;

/// <summary>The simulated player's finger: queued presses, one pointer change a frame.</summary>
internal sealed class PointerHand
{
    private readonly InjectedInput m_input;
    private readonly Queue<(Vector2 At, bool Down)> m_steps = new();

    public PointerHand(InjectedInput input) { m_input = input; }

    /// <summary>True while a press is still being played out.</summary>
    public bool Busy => m_steps.Count > 0;

    /// <summary>Presses at <paramref name="at"/> (screen pixels, origin lower left) and lifts a frame later.</summary>
    public void Press(Vector2 at)
    {
        m_steps.Enqueue((at, true));
        m_steps.Enqueue((at, false));
    }

    /// <summary>Plays the next pointer change, if any.</summary>
    public void Next()
    {
        if (m_steps.Count == 0) return;
        var (at, down) = m_steps.Dequeue();
        m_input.pointerPosition = at;
        m_input.SetButton(0, down);
    }
}
