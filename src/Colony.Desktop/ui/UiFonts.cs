using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// The interface font, DejaVu Sans from the system (code points 32-255), loaded at each pixel
/// size the first time it is needed so text stays crisp at any window size; raylib's built-in
/// font when the system has no DejaVu.
/// </summary>
sealed class UiFonts : IDisposable
{
    const string Regular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string Bold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    const int MaxSize = 160;

    readonly Dictionary<int, UiFont> loaded = new();
    readonly int[] codepoints;
    readonly bool haveRegular, haveBold;
    UiFont? fallback;

    public UiFonts()
    {
        codepoints = new int[UiFont.LastCodepoint - UiFont.FirstCodepoint + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = UiFont.FirstCodepoint + i;
        haveRegular = File.Exists(Regular);
        haveBold = File.Exists(Bold);
        if (!haveRegular) HostLog.Warning("Colony: DejaVu Sans not found (install fonts-dejavu-core); using the built-in font");
    }

    /// <summary>The font for a pixel size (rounded to whole pixels, at least 8).</summary>
    public UiFont Get(float pixelSize, bool bold)
    {
        int px = Math.Clamp((int)MathF.Round(pixelSize), 8, MaxSize);
        bool useBold = bold && haveBold;
        if (!haveRegular) return Fallback(px);
        int key = px * 2 + (useBold ? 1 : 0);
        if (loaded.TryGetValue(key, out var f)) return f;
        var font = Raylib.LoadFontEx(useBold ? Bold : Regular, px, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return Fallback(px);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        f = new UiFont(font, px, 0f);
        loaded[key] = f;
        return f;
    }

    UiFont Fallback(int px)
    {
        var def = Raylib.GetFontDefault();
        if (fallback == null || fallback.size != px) fallback = new UiFont(def, px, px / 10f);
        return fallback;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f.font);
        loaded.Clear();
    }
}
