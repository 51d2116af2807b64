namespace Colony.Engine.Physics;

/// <summary>The scene's layer numbers and names, and masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Markers = 8;
    public const int Nest = 9;
    public const int Builder = 10;
    public const int Terrain = 11;
    public const int Ants = 12;
    public const int Insects = 13;
    /// <summary>A colony member's dead body: a piece for the living, passed through by bodies as a member is.</summary>
    public const int Remains = 14;
    public const int Surface = 15;
    public const int Player = 16;
    public const int All = -1;

    static readonly Dictionary<string, int> byName = new()
    {
        ["Default"] = Default, ["IgnoreRaycast"] = IgnoreRaycast, ["UI"] = UI, ["markers"] = Markers,
        ["nest"] = Nest, ["builder"] = Builder, ["terrain"] = Terrain, ["ants"] = Ants,
        ["insects"] = Insects, ["remains"] = Remains, ["surface"] = Surface, ["player"] = Player,
    };

    public static int NameToLayer(string name) => byName.TryGetValue(name, out var l) ? l : -1;

    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    public static int Bit(int layer) => 1 << layer;
}
