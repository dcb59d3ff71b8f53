using System.Collections;
using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>
/// The tool kit: runs delayed and next-frame actions on its persistent object for code that has no
/// scene object of its own, and offers random draws, list parsing and transform helpers (the other
/// parts of this partial class).
/// </summary>
public sealed partial class ToolManager : MonoSingleton<ToolManager>
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="time"/> seconds of game time.</summary>
    public void DoAction(float time, Action? action) => StartCoroutine(IDoAction(time, action));

    /// <summary>Calls <paramref name="action"/> on the next frame.</summary>
    public void DoAction(Action? action) => StartCoroutine(INextFrame(action));

    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls <paramref name="action"/>.</summary>
    public IEnumerator IDoAction(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="time"/> seconds of game time.</summary>
    public void DestroyObj(float time, EngineObject? obj) => EngineObject.Destroy(obj, time);

    private static IEnumerator INextFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }
}
