using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Nest.Geometry;

/// <summary>
/// A honeycomb cell: a hexagonal wax prism standing on its base, with a well sunk into its top.
/// Where the top ring turns down into the well, and the well's wall into its floor, each face
/// has vertices of its own, so the edge stays sharp when the drawing side shades by the faces.
/// </summary>
public static class CellMesh
{
    /// <summary>Corner radius of the hexagon.</summary>
    public const float Radius = 0.42f;
    public const float Height = 0.55f;

    public static MeshData Build()
    {
        var b = new MeshBuilder();
        const float inner = Radius * 0.72f, wellFloor = Height * 0.3f;
        var top = new int[6];
        var bottom = new int[6];
        var rim = new int[6];
        var rimInner = new int[6];
        var wellTop = new int[6];
        var wellBottom = new int[6];
        var wellFloorRim = new int[6];
        var up = new Vector3(0f, Height, 0f);
        var down = new Vector3(0f, wellFloor, 0f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            bottom[i] = b.Vertex(dir * Radius, NestSurface.WaxDeep);
            top[i] = b.Vertex(dir * Radius + up, NestSurface.Wax);
            rim[i] = b.Vertex(dir * Radius + up, NestSurface.Wax);
            rimInner[i] = b.Vertex(dir * inner + up, NestSurface.Wax);
            wellTop[i] = b.Vertex(dir * inner + up, NestSurface.Wax);
            wellBottom[i] = b.Vertex(dir * inner + down, NestSurface.WaxDeep);
            wellFloorRim[i] = b.Vertex(dir * inner + down, NestSurface.WaxDeep);
        }
        int wellCentre = b.Vertex(down, NestSurface.WaxDeep);
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            float a = (i + 0.5f) * MathF.PI / 3f;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.QuadFacing(bottom[i], bottom[j], top[j], top[i], outward);
            b.QuadFacing(rim[i], rim[j], rimInner[j], rimInner[i], Vector3.UnitY);
            b.QuadFacing(wellTop[i], wellTop[j], wellBottom[j], wellBottom[i], -outward);
            b.TriangleFacing(wellCentre, wellFloorRim[i], wellFloorRim[j], Vector3.UnitY);
        }
        return b.Build();
    }
}
