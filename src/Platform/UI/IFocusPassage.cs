namespace Sinkhole.Platform.UI;

/// <summary>
/// A graphic that stands over the screen and lets presses through to one widget only (a guiding
/// overlay, for one). While it is the topmost thing that catches the pointer, the focus can rest on
/// <see cref="focusTarget"/> alone, and pressing it submits to the passage, which passes it on.
/// </summary>
public interface IFocusPassage : ISubmitHandler
{
    /// <summary>The widget presses reach, or null while none does.</summary>
    GameObject? focusTarget { get; }
}
