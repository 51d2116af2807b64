using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Nest;

namespace Colony.Scenes;

/// <summary>
/// The nest parts a game scene can build, as inert templates found by their names, in the order
/// of the build panel's buttons: a straight tunnel, a curved one, a small chamber and a large one.
/// Each is closed: a plug of earth fills its entry passage just inside its "Dock_in" (the large
/// chamber's doorway is closed by two half plugs that slide apart into the walls), its cells
/// are not built yet, and it opens once a plug is dug away.
/// The tunnels go down a little, so a chamber's sill (which closes the floor between two
/// chambers built one onto the other) stays under the floor of a tunnel before it.
/// The parts are sized for the build panel's fit test, whose box reaches five units round a
/// part's middle: every part's middle lies far enough from its "Dock_in" that the box never
/// meets the part it is built onto, in any direction.
/// </summary>
public static class NestTemplates
{
    public const string StraightTunnel = "Tunnel_Straight", CurvedTunnel = "Tunnel_Curve";
    public const string SmallChamber = "Chamber_Small", LargeChamber = "Chamber_Large";

    /// <summary>Button labels, by build kind.</summary>
    public static readonly string[] Labels = { "Straight tunnel", "Curved tunnel", "Small chamber", "Large chamber" };

    public static readonly TunnelShape Straight = new(length: 18f, turn: 0f, rise: -2f);
    public static readonly TunnelShape Curve = new(length: 20f, turn: 50f, rise: -2f);
    public static readonly ChamberShape Small = new(radius: 8.5f, height: 6f, cells: 8, points: 3, cellsBuilt: false, entrySill: true);
    public static readonly ChamberShape Large = new(radius: 11.5f, height: 7.5f, exitTurn: -30f, cells: 12, points: 6, cellsBuilt: false, entrySill: true);

    /// <summary>How far a whole plug travels (it goes after 60 %, 2.1 units in), and a half plug sideways.</summary>
    const float PlugTravel = 3.5f, HalfPlugTravel = 3f;
    /// <summary>The plug's middle lies this far inside the entry, so its outer face is just past the dock.</summary>
    const float PlugInset = NestPartBuilder.PlugThickness * 0.5f + 0.15f;

    /// <summary>
    /// Builds the templates of one game scene. Each species' scene builds its own set; the three
    /// share the shapes (a species' looks come from the drawing side). Each dig step at a plug
    /// leaves a piece of <paramref name="looseDirt"/> (none without it).
    /// </summary>
    public static List<SceneObject> Build(Scene scene, AntColony colony, SceneObject? looseDirt = null)
    {
        var builder = new NestPartBuilder(scene, template: true);
        var list = new List<SceneObject>
        {
            Tunnel(builder, StraightTunnel, Straight),
            Tunnel(builder, CurvedTunnel, Curve),
            Chamber(builder, SmallChamber, Small, halves: false),
            Chamber(builder, LargeChamber, Large, halves: true),
        };
        foreach (var t in list)
        {
            var c = t.GetComponent<Chamber>()!;
            c.colony = colony;
            c.is_active = false;
            foreach (var block in c.rock) block.GetComponent<DirtBlock>()!.dirt_pice = looseDirt;
        }
        return list;
    }

    static SceneObject Tunnel(NestPartBuilder builder, string name, TunnelShape shape)
    {
        var part = builder.Tunnel(name, shape);
        // The tunnel leaves its entry heading -z (its floor is where "Dock_in" stands, half a unit lower).
        var entry = NestPartPlacement.FindDockIn(part)!.localPosition - new Vector3(0f, NestPartBuilder.DockHeight, 0f);
        builder.Block(part, "Dirt_Block", entry - Vector3.UnitZ * PlugInset, PlugPart.Whole, grubDir: 0, PlugTravel);
        return part;
    }

    static SceneObject Chamber(NestPartBuilder builder, string name, ChamberShape shape, bool halves)
    {
        var part = builder.Chamber(name, shape);
        var doorway = new Vector3(0f, 0f, shape.radius - PlugInset);
        if (!halves) builder.Block(part, "Dirt_Block", doorway, PlugPart.Whole, grubDir: 0, PlugTravel);
        else
        {
            builder.Block(part, "Dirt_Block_Right", doorway, PlugPart.Right, grubDir: 1, HalfPlugTravel);
            builder.Block(part, "Dirt_Block_Left", doorway, PlugPart.Left, grubDir: 2, HalfPlugTravel);
        }
        return part;
    }
}
