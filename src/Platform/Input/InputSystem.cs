using Sinkhole.Platform.UI;

namespace Sinkhole.Platform.Input;

/// <summary>
/// Start of every frame: reads the input, then lets the interface event system deliver pointer
/// events, then recognises gestures (which ask the event system what lies under the pointer). Each
/// of the three is guarded on its own: one failing is logged and the others still run.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    public override void EarlyUpdate()
    {
        try { Input.Update(); }
        catch (Exception e) { Log.Error("reading the input failed: " + e); }
        try
        {
            var events = EventSystem.current;
            if (events != null && events.isActiveAndEnabled) events.Process();
        }
        catch (Exception e) { Log.Error("the interface event step failed: " + e); }
        try { GestureRecognizer.Process(); }
        catch (Exception e) { Log.Error("recognising gestures failed: " + e); }
    }
}
