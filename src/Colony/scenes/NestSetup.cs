using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The colony record and the starting nest of a game scene. The nest opens on the terrain at
/// the entrance (481, 113, 18) and runs south beyond the terrain's edge (z &lt;= 0): an entrance
/// tunnel climbing into the queen's chamber (which holds the nest point (468.92, 121.207,
/// -11.495)), then a tunnel down to the brood chamber, the deepest part. Each part is put against
/// the previous part's build starter exactly as a built part would be; the brood chamber's
/// starter is the one left free for building. <see cref="Result.parts"/> lists the parts along
/// the chain, the nest list (<see cref="Nest_Info.chmaber_list"/>) lists the brood chamber third.
/// </summary>
public static class NestSetup
{
    public static readonly Vector3 EntrancePosition = new(481f, 113f, 18f);
    public static readonly Vector3 NestPoint = new(468.92f, 121.207f, -11.495f);
    /// <summary>Where the queen's chamber is centred; the entrance tunnel is aimed at it.</summary>
    static readonly Vector3 QueenChamberCentre = new(469.5f, 118f, -13.5f);

    public static readonly ChamberShape QueenChamber = new(radius: 9f, height: 7f, exitTurn: 35f, cells: 16, points: 5);
    public static readonly ChamberShape BroodChamber = new(radius: 8f, height: 6f, exitTurn: 0f, cells: 12, points: 5);
    public static readonly TunnelShape NestTunnel = new(length: 16f, turn: -40f, rise: -6f);

    /// <summary>What the builder made, for the scene code that wires the colony's references.</summary>
    public sealed class Result
    {
        public AntColony colony = null!;
        public Nest_Info nest = null!;
        /// <summary>The starting parts along the chain: entrance tunnel, queen's chamber, tunnel, brood chamber.</summary>
        public readonly List<SceneObject> parts = new();
        public SceneObject nestPoint = null!, entrance = null!;
        public SceneObject foodChamber = null!, proteinChamber = null!, larvaChamber = null!, puppaeChamber = null!;
    }

    public static Result Build(Scene scene) => BuildNest(scene);

    public static Result BuildNest(Scene scene)
    {
        var result = new Result();
        result.colony = scene.Create(ObjectNames.AntColony).AddComponent<AntColony>();
        result.nest = scene.Create("Nest_Info").AddComponent<Nest_Info>();

        var builder = new NestPartBuilder(scene);
        var entranceTunnel = builder.Tunnel(ObjectNames.Entrance_Tunnel, EntranceTunnelShape(out var heading));
        PlaceEntrance(entranceTunnel, heading);
        var queen = builder.Chamber(ObjectNames.Queen_Chamber, QueenChamber);
        Chain(entranceTunnel, queen);
        var tunnel = builder.Tunnel(ObjectNames.Nest_Tunnel, NestTunnel);
        Chain(queen, tunnel);
        var brood = builder.Chamber(ObjectNames.Brood_Chamber, BroodChamber);
        Chain(tunnel, brood);

        foreach (var part in new[] { entranceTunnel, queen, tunnel, brood })
        {
            var c = part.GetComponent<Chamber>()!;
            c.is_active = true;
            c.is_template = false;
            c.is_initial_chamber = true;
            c.colony = result.colony;
            result.parts.Add(part);
        }
        foreach (var name in StartingNest.Parts) result.nest.chmaber_list.Add(result.parts.Find(p => p.name == name)!);
        NestPartPlacement.FindStarter(brood)!.gameObject.GetComponent<Build_Initiator>()!.is_initaor = true;

        result.entrance = Marker(scene, "Nest_Entrance", EntrancePosition);
        result.nestPoint = Marker(scene, "Nest_Centre", NestPoint);
        result.foodChamber = Marker(scene, "Food_Chamber", OnFloor(brood, new Vector3(3.5f, 0f, -2.5f)));
        result.proteinChamber = Marker(scene, "Protein_Chamber", OnFloor(brood, new Vector3(4f, 0f, 2f)));
        result.larvaChamber = Marker(scene, "Larva_Chamber", OnFloor(brood, new Vector3(-2f, 0f, -3.5f)));
        result.puppaeChamber = Marker(scene, "Puppae_Chamber", OnFloor(queen, new Vector3(3f, 0f, -4f)));

        var colony = result.colony;
        colony.nest_info = result.nest;
        colony.nest = result.nestPoint.transform;
        colony.nest_entrance = result.entrance.transform;
        colony.food_chamber = result.foodChamber.transform;
        colony.protein_chamber = result.proteinChamber.transform;
        colony.larva_chamber = result.larvaChamber.transform;
        colony.puppae_chamber = result.puppaeChamber.transform;
        return result;
    }

    /// <summary>The entrance tunnel runs from the entrance to the queen's chamber's entry, climbing to its floor.</summary>
    static TunnelShape EntranceTunnelShape(out Vector3 heading)
    {
        var flat = new Vector3(QueenChamberCentre.X - EntrancePosition.X, 0f, QueenChamberCentre.Z - EntrancePosition.Z);
        heading = Vector3.Normalize(flat);
        float length = flat.Length() - QueenChamber.radius;
        return new TunnelShape(length, 0f, QueenChamberCentre.Y - EntrancePosition.Y, openEntry: true);
    }

    static void PlaceEntrance(SceneObject tunnel, Vector3 heading)
    {
        var t = tunnel.transform;
        t.rotation = MathX.LookRotation(-heading);
        var dock = NestPartPlacement.FindDockIn(tunnel)!;
        var wanted = EntrancePosition + new Vector3(0f, NestPartBuilder.DockHeight, 0f);
        t.position += wanted - dock.position;
    }

    static void Chain(SceneObject previous, SceneObject next)
    {
        var starter = NestPartPlacement.FindStarter(previous)!;
        var stick = starter.gameObject.GetComponent<Build_Initiator>()!.stick_point!;
        NestPartPlacement.PlaceAt(next, starter, stick);
        var exit = starter.parent!.gameObject.GetComponent<Dock>()!;
        var entry = NestPartPlacement.FindDockIn(next)!.gameObject.GetComponent<Dock>()!;
        exit.other_Dock = entry.transform;
        entry.other_Dock = exit.transform;
    }

    static Vector3 OnFloor(SceneObject chamber, Vector3 local) => chamber.transform.TransformPoint(local);

    static SceneObject Marker(Scene scene, string name, Vector3 position)
    {
        var o = scene.Create(name);
        o.transform.position = position;
        return o;
    }
}
