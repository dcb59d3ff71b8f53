using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sinkhole.Platform.Raylib;

/// <summary>
/// The name of the graphics driver the window draws with: the OpenGL version raylib runs, and the
/// driver's own vendor and renderer strings, read from the system's OpenGL library while the
/// window's context is current. Where that library cannot be asked, the version alone.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const int GlVendor = 0x1F00, GlRenderer = 0x1F01;

    /// <summary>"OpenGL 3.3" for OpenGl33, "OpenGL ES 2.0" for OpenGlEs20.</summary>
    public static string VersionName(GlVersion version)
    {
        string name = version.ToString();
        string digits = new(name.Where(char.IsDigit).ToArray());
        string number = digits.Length == 2 ? digits[0] + "." + digits[1] : digits;
        return (name.Contains("Es", StringComparison.Ordinal) ? "OpenGL ES " : "OpenGL ") + number;
    }

    public static string Describe()
    {
        string version = VersionName(Rlgl.GetVersion());
        try
        {
            string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var address)) return version;
            var getString = (delegate* unmanaged<int, byte*>)address;
            string? vendor = Marshal.PtrToStringUTF8((IntPtr)getString(GlVendor));
            string? renderer = Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer));
            return renderer == null ? version : $"{version}, {renderer}" + (vendor == null ? "" : $" ({vendor})");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return version;
        }
    }
}
