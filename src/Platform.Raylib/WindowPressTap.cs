using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// Every mouse button and key the window reports, press and release, in order. Raylib folds them
/// into one held state per frame, so a click within one frame would be lost; this puts a callback
/// of its own in front of raylib's on the window's button and key events (the window library is
/// linked inside the raylib library, its functions found by name in that file's symbol table), notes
/// each event, then hands it on to raylib. Where the functions cannot be found nothing is noted and
/// the held state is all there is.
/// </summary>
internal static unsafe class WindowPressTap
{
    private const int Release = 0, Press = 1;
    /// <summary>Events kept while nothing reads them; older ones go first.</summary>
    private const int MaxKept = 256;

    private static readonly object s_lock = new();
    private static readonly List<(int button, bool down, Vector2 window)> s_buttons = new();
    private static readonly List<(int key, bool down)> s_keys = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_nextButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> s_nextKey;
    private static IntPtr s_window;
    private static bool s_tried;

    /// <summary>True once the callbacks sit in front of raylib's on the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callbacks in place once for the open window and forgets events no one took.</summary>
    public static void Install()
    {
        lock (s_lock)
        {
            s_buttons.Clear();
            s_keys.Clear();
        }
        IntPtr window = (IntPtr)Rl.GetWindowHandle();
        if (window == IntPtr.Zero || (s_tried && window == s_window)) return;
        s_tried = true;
        s_window = window;
        Installed = false;
        var found = NativeSymbols.Find("raylib", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        if (found == null)
        {
            Log.Info("each press: the window library's callbacks were not found; a press and release within one frame reads as none");
            return;
        }
        var setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found[1];
        var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found[2];
        s_nextButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        s_nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        Installed = true;
    }

    /// <summary>Hands over the button events noted since the last call, positions in window pixels from the top left.</summary>
    public static void TakeButtons(List<(int button, bool down, Vector2 window)> into)
    {
        lock (s_lock)
        {
            into.AddRange(s_buttons);
            s_buttons.Clear();
        }
    }

    /// <summary>Hands over the key events noted since the last call, as raylib key numbers.</summary>
    public static void TakeKeys(List<(int key, bool down)> into)
    {
        lock (s_lock)
        {
            into.AddRange(s_keys);
            s_keys.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action is Press or Release)
        {
            // the pointer's own event comes before the button's, so raylib already holds where it is
            lock (s_lock)
            {
                if (s_buttons.Count == MaxKept) s_buttons.RemoveAt(0);
                s_buttons.Add((button, action == Press, Rl.GetMousePosition()));
            }
        }
        if (s_nextButton != null) s_nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release)
            lock (s_lock)
            {
                if (s_keys.Count == MaxKept) s_keys.RemoveAt(0);
                s_keys.Add((key, action == Press));
            }
        if (s_nextKey != null) s_nextKey(window, key, scancode, action, mods);
    }
}
