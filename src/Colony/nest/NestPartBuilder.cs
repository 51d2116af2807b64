using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Scenes.Facts;

namespace Colony.Nest;

/// <summary>
/// Makes nest parts as object trees, live in the scene or as inert templates. Each part has,
/// in its own frame (entry side +z, body towards -z, floor at y 0 for chambers):
/// a <see cref="Chamber"/>, a walkable <see cref="NavSurface"/>, a <see cref="NavLink"/> across its
/// entry dock, the drawn and solid shell and floor (tag "environment", layer 9), an outside skin
/// (layer 15, so views that hide the surface see into the nest), "Dock_in", "Dock_out_1" with its
/// "Build_Starter", chamber points tagged "pos_point" and, for chambers with cells, a group
/// tagged "wabe" of honeycomb cells.
/// </summary>
public sealed partial class NestPartBuilder
{
    /// <summary>Radius of every tunnel and of the openings chambers have for them.</summary>
    public const float TunnelRadius = 2f;
    /// <summary>Docks sit this high above the floor.</summary>
    public const float DockHeight = 0.5f;
    /// <summary>How far walkable floors stay from the walls.</summary>
    public const float NavMargin = 0.45f;
    /// <summary>The build starter's marker: a bead of fresh wax.</summary>
    static readonly Vector4 StarterColor = new(0.95f, 0.80f, 0.35f, 1f);
    /// <summary>How far tubes reach into the part they join, so no gap shows.</summary>
    const float TubeOverlap = 1.4f;

    readonly Scene scene;
    readonly bool template;
    MeshData? cellMesh;

    public NestPartBuilder(Scene scene, bool template = false)
    {
        this.scene = scene;
        this.template = template;
    }

    SceneObject Root(string name) => template ? scene.templates.Create(name) : scene.Create(name);

    /// <summary>A child object, inert inside a template, live in the scene otherwise.</summary>
    public SceneObject Child(SceneObject parent, string name) =>
        template ? scene.templates.CreateChild(parent, name) : scene.Create(name, parent.transform);

    public SceneObject Chamber(string name, ChamberShape shape)
    {
        var root = Root(name);
        float r = shape.radius;
        var exit = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, shape.exitTurn * MathX.Deg2Rad));
        var entryPoint = new Vector3(0f, 0f, r);
        var exitPoint = exit * r;
        var openings = new[] { new DockOpening(entryPoint, Vector3.UnitZ), new DockOpening(exitPoint, exit) };

        var part = AddPart(root, isChamber: true);
        Mesh(root, ChildNames.Shell, ChamberMeshes.Dome(r, shape.height, openings, TunnelRadius, TunnelMeshes.AxisHeight(TunnelRadius)), solid: true);
        Mesh(root, ChildNames.Floor, ChamberMeshes.Floor(r, shape.entrySill ? openings[0] : null), solid: true);
        Mesh(root, ChildNames.Outside, ChamberMeshes.Outside(r, shape.height, openings, TunnelRadius, TunnelMeshes.AxisHeight(TunnelRadius)), solid: false);
        Walkable(root, ChamberMeshes.NavFloor(r, NavMargin), entryPoint, Vector3.UnitZ);
        Docks(root, part, entryPoint, exitPoint, exit);
        Points(root, ChamberPoints(r, shape.points));
        if (shape.cells > 0) Cells(root, shape.cells, new Vector3(-r * 0.5f, 0f, r * 0.08f), shape.cellsBuilt);
        return root;
    }

    public SceneObject Tunnel(string name, TunnelShape shape)
    {
        var root = Root(name);
        var path = new TunnelPath(shape.length, shape.turn, shape.rise);
        var centre = (path.start + path.end) * 0.5f;
        path.Shift(-centre);

        var part = AddPart(root, isChamber: false);
        Mesh(root, ChildNames.Shell, TunnelMeshes.Tube(path, TunnelRadius, shape.openEntry ? 0f : TubeOverlap, TubeOverlap), solid: true);
        Mesh(root, ChildNames.Floor, TunnelMeshes.Floor(path, TunnelRadius, 0f, drawn: true), solid: true);
        Mesh(root, ChildNames.Outside, TunnelMeshes.Tube(path, TunnelRadius, 0f, 0f, inward: false, grow: 0.45f, rimAtStart: shape.openEntry), solid: false);
        Walkable(root, TunnelMeshes.Floor(path, TunnelRadius, NavMargin, drawn: false), path.start, Vector3.UnitZ);
        Docks(root, part, path.start, path.end, path.endHeading);
        return root;
    }

    Chamber AddPart(SceneObject root, bool isChamber)
    {
        root.layer = Layers.Nest;
        var part = root.AddComponent<Chamber>();
        part.is_chamber = isChamber;
        return part;
    }

    void Mesh(SceneObject root, string name, MeshData mesh, bool solid)
    {
        var o = Child(root, name);
        var r = o.AddComponent<Renderer>();
        r.model = "mesh";
        r.mesh = mesh;
        r.color = Vector4.One;
        // The renderer's offset would move the mesh itself, so the bounds sphere stays at the object's origin.
        float reach = 0f;
        for (int i = 0; i < mesh.vertices.Length; i++) reach = MathF.Max(reach, mesh.vertices[i].Length());
        r.boundsRadius = reach;
        if (solid)
        {
            o.tag = "environment";
            o.layer = Layers.Nest;
            o.AddComponent<MeshCollider>().mesh = mesh;
            o.AddComponent<ColliderLInk>();
        }
        else
        {
            o.layer = Layers.Surface;
            r.castShadows = false;
        }
    }

    /// <summary>The floor agents walk on, and the link that joins it to whatever lies beyond the entry dock.</summary>
    static void Walkable(SceneObject root, MeshData navFloor, Vector3 entryFloor, Vector3 entryOutward)
    {
        root.AddComponent<NavSurface>().mesh = navFloor;
        var link = root.AddComponent<NavLink>();
        // Both ends one unit from the dock, so the dock is the middle where one floor gives way to the other.
        link.startPoint = entryFloor + entryOutward;
        link.endPoint = entryFloor - entryOutward;
        link.width = TunnelMeshes.FloorHalfWidth(TunnelRadius) * 2f - NavMargin * 2f;
    }

    void Docks(SceneObject root, Chamber part, Vector3 entryFloor, Vector3 exitFloor, Vector3 exitOutward)
    {
        var up = new Vector3(0f, DockHeight, 0f);
        var dockIn = Child(root, ChildNames.Dock_in);
        dockIn.transform.localPosition = entryFloor + up;
        dockIn.AddComponent<Dock>().my_Dock = dockIn.transform;
        var dockOut = Child(root, ChildNames.Dock_out_1);
        dockOut.transform.localPosition = exitFloor + up;
        dockOut.transform.localRotation = MathX.LookRotation(exitOutward);
        dockOut.AddComponent<Dock>().my_Dock = dockOut.transform;
        part.dock_out.Add(dockOut);

        var starter = Child(dockOut, ChildNames.Build_Starter);
        starter.tag = "builder";
        starter.layer = Layers.Builder;
        var stick = Child(starter, "Stick_Point");
        var init = starter.AddComponent<Build_Initiator>();
        init.stick_point = stick.transform;
        var trigger = starter.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1f;
        var marker = starter.AddComponent<Renderer>();
        marker.model = "sphere";
        marker.size = new Vector3(0.45f);
        marker.color = StarterColor;
        part.builder = starter;

        // A free exit opens onto the soil: walled until a part is built there (the wall goes with the starter).
        var cap = Child(starter, ChildNames.Dock_Cap);
        cap.layer = Layers.Nest;
        DockCap.Box(TunnelRadius, TunnelMeshes.AxisHeight(TunnelRadius), DockHeight, out var capCentre, out var capSize);
        var wall = cap.AddComponent<BoxCollider>();
        wall.center = capCentre;
        wall.size = capSize;
        cap.AddComponent<DockCap>().wall = wall;
    }

    void Points(SceneObject root, List<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var p = Child(root, "Chamber_Point_" + (i + 1));
            p.tag = "pos_point";
            p.transform.localPosition = points[i];
        }
    }

    /// <summary>Chamber points spread over the floor, away from the cells on the -x side and the docks on the z axis.</summary>
    static List<Vector3> ChamberPoints(float radius, int count)
    {
        var list = new List<Vector3>();
        if (count <= 0) return list;
        list.Add(new Vector3(radius * 0.2f, 0f, 0f));
        for (int i = 1; i < count; i++)
        {
            float a = (-60f + 120f * (i - 1) / Math.Max(1, count - 2)) * MathX.Deg2Rad;
            list.Add(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius * 0.58f));
        }
        return list;
    }

    /// <summary>A patch of honeycomb cells in rows of four, free, built or waiting for the builders.</summary>
    void Cells(SceneObject root, int count, Vector3 centre, bool built)
    {
        var group = Child(root, "Honeycomb");
        group.tag = "wabe";
        group.layer = Layers.Nest;
        group.transform.localPosition = centre;
        cellMesh ??= CellMesh.Build();
        const int perRow = 4;
        float dx = CellMesh.Radius * 1.5f + 0.08f;
        float dz = CellMesh.Radius * MathF.Sqrt(3f) + 0.08f;
        int rows = (count + perRow - 1) / perRow;
        for (int i = 0; i < count; i++)
        {
            int col = i / rows, row = i % rows;
            var local = new Vector3((col - (perRow - 1) * 0.5f) * dx, 0f,
                (row - (rows - 1) * 0.5f + (col % 2) * 0.5f) * dz);
            var cell = Child(group, "Cell_" + (i + 1));
            cell.layer = Layers.Nest;
            cell.transform.localPosition = local;
            var r = cell.AddComponent<Renderer>();
            r.model = "mesh";
            r.mesh = cellMesh;
            r.color = Vector4.One;
            r.boundsRadius = CellMesh.Radius + CellMesh.Height;
            var w = cell.AddComponent<wabe>();
            w.is_build = built;
            w.is_busy = false;
            w.renderer = r;
        }
    }
}
