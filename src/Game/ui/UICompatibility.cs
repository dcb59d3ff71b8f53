using Sinkhole.Platform;
using Sinkhole.Platform.Input;

namespace Sinkhole.UI;

/// <summary>Switches the gesture recogniser's interface-compatibility mode (gestures that begin over widgets).</summary>
public class UICompatibility : Behaviour
{
    public void SetCompatibility(bool value) => GestureRecognizer.uiCompatibilityMode = value;
}
