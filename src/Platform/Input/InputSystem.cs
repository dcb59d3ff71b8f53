using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Start of every frame: reads the input, then lets the interface event system deliver pointer
/// events, then recognises gestures (which ask the event system what lies under the pointer).
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    public override void EarlyUpdate()
    {
        Input.Update();
        var events = EventSystem.current;
        if (events != null && events.isActiveAndEnabled) events.Process();
        GestureRecognizer.Process();
    }
}
