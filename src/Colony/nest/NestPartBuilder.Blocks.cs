using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Scenes.Facts;

namespace Colony.Nest;

public sealed partial class NestPartBuilder
{
    /// <summary>How thick a plug is along its passage.</summary>
    public const float PlugThickness = 1.2f;
    /// <summary>The navigation under a plug is closed from this far below its foot, so the floor under it is surely caught.</summary>
    const float NavReachBelow = 0.3f;

    /// <summary>
    /// A dirt block closing a passage of the part: an earthen plug filling the passage's
    /// cross-section (or one half of it), standing on the floor at <paramref name="floorCentre"/>
    /// (in the part's frame, the passage along its z axis), solid, tagged "dirt" and closing the
    /// navigation under it. Each dig step pushes it a tenth of <paramref name="travel"/> along
    /// the part's axis that <paramref name="grubDir"/> names (0 back, 1 right, 2 left); it goes
    /// at 60 % of the travel. The block is appended to the part's <see cref="Chamber.rock"/>.
    /// </summary>
    public SceneObject Block(SceneObject root, string name, Vector3 floorCentre, PlugPart part, int grubDir, float travel)
    {
        var chamber = root.GetComponent<Chamber>()!;
        var block = Child(root, name);
        block.tag = "dirt";
        block.layer = Layers.Nest;
        block.transform.localPosition = floorCentre;

        float axis = TunnelMeshes.AxisHeight(TunnelRadius);
        var r = block.AddComponent<Renderer>();
        r.model = "mesh";
        r.mesh = PlugMesh.Build(TunnelRadius, axis, PlugThickness, part);
        r.color = Vector4.One;
        r.boundsRadius = TunnelRadius + axis;

        PlugMesh.Box(TunnelRadius, axis, PlugThickness, part, out var centre, out var size);
        var box = block.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        var nav = block.AddComponent<NavBlocker>();
        nav.center = centre - new Vector3(0f, NavReachBelow * 0.5f, 0f);
        nav.size = size + new Vector3(0f, NavReachBelow, 0f);

        var dirt = block.AddComponent<DirtBlock>();
        dirt.grub_dir = grubDir;
        dirt.percentage_measure = true;
        var along = grubDir switch { 1 => Vector3.UnitX, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };
        // The end point lies one unit short of the marker.
        var end = Child(root, name + "_End");
        end.transform.localPosition = floorCentre + along * (travel + 1f);
        dirt.end_pos = end.transform;
        chamber.rock.Add(block);
        return block;
    }
}
