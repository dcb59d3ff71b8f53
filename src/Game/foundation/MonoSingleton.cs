using Sinkhole.Platform;

namespace Sinkhole.Foundation;

/// <summary>
/// Base of scene objects that exist once per process. <see cref="inst"/> takes the scene's object of
/// type <typeparamref name="T"/> or creates one named after the type that survives scene loads, and
/// calls <see cref="OnInit"/> on it once.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static readonly object m_lock = new();
    private static T? m_inst;

    static MonoSingleton()
    {
        StaticState.OnReset(() => m_inst = null);
    }

    public static T inst
    {
        get
        {
            if (!EngineObject.IsNull(m_inst)) return m_inst!;
            lock (m_lock)
            {
                if (EngineObject.IsNull(m_inst))
                {
                    var found = EngineObject.FindObjectOfType<T>();
                    if (found == null)
                    {
                        var go = new GameObject(typeof(T).Name);
                        EngineObject.DontDestroyOnLoad(go);
                        found = go.AddComponent<T>();
                    }
                    m_inst = found;
                    found.OnInit();
                }
                return m_inst!;
            }
        }
    }

    /// <summary>Called once, when the instance is first obtained through <see cref="inst"/>.</summary>
    protected virtual void OnInit() { }
}
