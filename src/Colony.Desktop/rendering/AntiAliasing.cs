namespace Colony.Desktop.Rendering;

/// <summary>
/// Whether the window smooths its edges by multisampling. The engine's quality level says how
/// many samples it wants (none at the lowest levels); a GPU gives them, a software renderer
/// does not unless told to (there every sample is the CPU's work). The command line can force it
/// either way. Samples can only be asked for as the window opens; while the game runs, a level
/// that wants none switches the window's samples off, and one that wants some back on.
/// </summary>
public static class AntiAliasing
{
    public enum Choice { FromQuality, On, Off }

    /// <summary>Whether to open the window with samples.</summary>
    public static bool Open(Choice choice, int levelSamples, bool software) => choice switch
    {
        Choice.On => true,
        Choice.Off => false,
        _ => levelSamples > 0 && !software,
    };

    /// <summary>Whether a window that has samples uses them at a level asking for <paramref name="levelSamples"/>.</summary>
    public static bool InUse(Choice choice, int levelSamples) => choice == Choice.On || (choice == Choice.FromQuality && levelSamples > 0);
}
