using System.Runtime.InteropServices;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The few GL 1.1 entry points the window asks for itself, straight from the system's GL
/// library: the renderer's name (to recognise a software renderer), glFinish (for the frame
/// timer) and switching multisampling on and off. All return quietly when the library cannot
/// be found.
/// </summary>
static unsafe class GlInfo
{
    const uint Renderer = 0x1F01, Multisample = 0x809D;
    static bool loaded;
    static delegate* unmanaged<uint, byte*> getString;
    static delegate* unmanaged<void> finish;
    static delegate* unmanaged<uint, void> enable, disable;

    static readonly string[] Libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };

    static void Load()
    {
        if (loaded) return;
        loaded = true;
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var gs)) getString = (delegate* unmanaged<uint, byte*>)gs;
            if (NativeLibrary.TryGetExport(lib, "glFinish", out var f)) finish = (delegate* unmanaged<void>)f;
            if (NativeLibrary.TryGetExport(lib, "glEnable", out var e)) enable = (delegate* unmanaged<uint, void>)e;
            if (NativeLibrary.TryGetExport(lib, "glDisable", out var d)) disable = (delegate* unmanaged<uint, void>)d;
            return;
        }
    }

    /// <summary>The current context's renderer, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when unknown.</summary>
    public static string RendererName()
    {
        Load();
        if (getString == null) return "";
        var s = getString(Renderer);
        return s == null ? "" : Marshal.PtrToStringAnsi((IntPtr)s) ?? "";
    }

    /// <summary>Mesa's software rasterisers: every pixel and every vertex is the CPU's work.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Waits until the GL has done everything asked of it; false when it cannot be reached.</summary>
    public static bool Finish()
    {
        Load();
        if (finish == null) return false;
        finish();
        return true;
    }

    /// <summary>Switches multisampling of the window's samples on or off; false when it cannot be reached.</summary>
    public static bool SetMultisample(bool on)
    {
        Load();
        var call = on ? enable : disable;
        if (call == null) return false;
        call(Multisample);
        return true;
    }
}
