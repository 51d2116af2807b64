using Raylib_cs;

namespace Colony.Desktop;

/// <summary>The frame on screen saved as a PNG, for --screenshot.</summary>
static class Screenshot
{
    /// <summary>Saves what is drawn so far; false, said in one line, when the file cannot be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) HostLog.Info("screenshot saved to " + full);
        else HostLog.Error("Colony: could not write the screenshot to " + full);
        return ok;
    }
}
