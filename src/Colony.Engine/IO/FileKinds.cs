using System.Runtime.InteropServices;

namespace Colony.Engine.IO;

/// <summary>
/// What a path is before it is opened. A named pipe blocks its reader until someone writes, and a
/// device such as /dev/zero never ends: neither is a file the game wrote, so the game opens
/// plain files only. The system's own file status says which (links followed); where it cannot
/// be asked, anything that exists and is no folder counts as plain, and the capped reads of
/// <see cref="TextFiles"/> still bound what is read.
/// </summary>
public static partial class FileKinds
{
    const int AtCurrentFolder = -100;
    const uint TypeOfFile = 0x1; // the type bits of the mode
    const int TypeMask = 0xF000, PlainFile = 0x8000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>True when the path names a plain file (after following links); false for a missing path, a folder, a pipe, a device or a socket.</summary>
    public static bool IsPlainFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // The extended status has one layout on every processor: the mode is the 16 bits at byte 28.
            var buffer = new byte[256];
            if (statx(AtCurrentFolder, path, 0, TypeOfFile, buffer) != 0) return false;
            int mode = buffer[28] | buffer[29] << 8;
            return (mode & TypeMask) == PlainFile;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
