using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Colony.Engine.IO;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// raylib's own messages (it prints them on standard output) go into colony.log instead, at the
/// level raylib gives them, so standard output keeps only what was asked for. On a system whose C
/// library is not found they are left out rather than printed.
/// </summary>
static unsafe class RaylibLog
{
    public static void Install()
    {
        // Its info lines (the display, the OpenGL version, each texture) are a developer's trace: --log-level debug.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Format(format, args);
            var l = level switch
            {
                (int)TraceLogLevel.Error or (int)TraceLogLevel.Fatal => LogLevel.Error,
                (int)TraceLogLevel.Warning => LogLevel.Warning,
                _ => LogLevel.Debug,
            };
            HostLog.Write(l, "raylib: " + text);
        }
        catch (Exception)
        {
            // A message that cannot be formatted must not take the window down.
        }
    }

    static string Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        int n = OperatingSystem.IsWindows() ? WindowsFormat(buffer, Size, format, args) : UnixFormat(buffer, Size, format, args);
        return n < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
