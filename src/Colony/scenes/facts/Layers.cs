using Colony.Engine.Physics;

namespace Colony.Scenes.Facts;

/// <summary>The game's layers: their numbers and names, and which of them meet in its physics.</summary>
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

    static readonly Dictionary<string, int> byName = new()
    {
        ["Default"] = Default, ["IgnoreRaycast"] = IgnoreRaycast, ["UI"] = UI, ["markers"] = Markers,
        ["nest"] = Nest, ["builder"] = Builder, ["terrain"] = Terrain, ["ants"] = Ants,
        ["insects"] = Insects, ["remains"] = Remains, ["surface"] = Surface, ["player"] = Player,
    };

    /// <summary>The layer of a name, or -1 for a name the game does not know.</summary>
    public static int NameToLayer(string name) => byName.TryGetValue(name, out var l) ? l : -1;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= LayerMask.Of(l); }
        return m;
    }

    /// <summary>
    /// Which layers meet in every world of the game. Rigid bodies land on everything but colony
    /// members (living or dead) and the player's insect, which they are stepped over by. All
    /// layers make trigger contacts, except colony members among themselves and members with
    /// the nest's walls and plugs: a member notices nothing about another living member or the
    /// nest through its sensing volume, and in a crowded chamber those pairs were nearly all the
    /// pairs there were (the members' grow with the square of the crowd, each wall pair costs a
    /// test against the wall's triangles). A dead member's body moves to <see cref="Remains"/>,
    /// so the living notice it as the piece it has become.
    /// </summary>
    public static PhysicsLayers Physics()
    {
        var p = new PhysicsLayers { bodyMask = ~LayerMask.Of(Ants, Remains, Player) };
        p.SetContacts(Ants, Ants, false);
        p.SetContacts(Ants, Nest, false);
        return p;
    }
}
