namespace Colony.Engine.Rendering;

/// <summary>
/// The engine's quality levels, from the cheapest (0) to the finest (5), and the one in force.
/// The graphics settings switch between them; the host reads what the level asks of it (how many
/// samples per pixel smooth the edges) and gives it where the device can afford it.
/// </summary>
public sealed class QualitySettings
{
    public static readonly string[] names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    /// <summary>Samples per pixel each level asks for; 0 leaves the edges as drawn.</summary>
    static readonly int[] AntiAliasingSamples = { 0, 0, 2, 4, 4, 8 };
    /// <summary>The level a fresh engine starts at, until the graphics settings apply theirs.</summary>
    public const int DefaultLevel = 3;

    int current = DefaultLevel;

    public int levelCount => names.Length;

    /// <summary>The level in force; a level outside the list is brought to its nearest end.</summary>
    public int level
    {
        get => current;
        set => current = Math.Clamp(value, 0, names.Length - 1);
    }

    public string levelName => names[current];

    /// <summary>Samples per pixel the level in force asks for (0, 2, 4 or 8).</summary>
    public int antiAliasing => AntiAliasingSamples[current];

    public static int AntiAliasingOf(int level) => AntiAliasingSamples[Math.Clamp(level, 0, names.Length - 1)];
}
