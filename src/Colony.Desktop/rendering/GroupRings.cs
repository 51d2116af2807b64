using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// A faint ring on the ground round each ant of the commander's group, so the player sees whom
/// they lead. Drawing only: three thin concentric line circles, tilted to the ant's own up.
/// </summary>
sealed class GroupRings : IDrawPass
{
    const float Radius = 1.1f, Gap = 0.08f, Lift = 0.06f;
    static readonly Color Colour = new(200, 255, 130, 170);
    static readonly Vector3 CircleNormal = Vector3.UnitZ;

    readonly GameHost host;

    public GroupRings(GameHost host) { this.host = host; }

    public void Draw3D(Scene scene, Engine.Rendering.Camera camera, in DrawContext context)
    {
        var group = host.CommandedGroup;
        if (group.Count == 0) return;
        Rlgl.EnableColorBlend();
        for (int i = 0; i < group.Count; i++)
        {
            var ant = group[i];
            if (!ant.exists()) continue;
            var t = ant.transform;
            if (!camera.SphereInView(t.position, Radius * 2f)) continue;
            var up = Coords.ToGl(t.up);
            var centre = Coords.ToGl(t.position) + up * Lift;
            // raylib lays its circles in the x-y plane: turn that plane's normal onto the ant's up
            var axis = Vector3.Cross(CircleNormal, up);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(CircleNormal, up), -1f, 1f)) * (180f / MathF.PI);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
            Raylib.DrawCircle3D(centre, Radius, axis, angle, Colour);
            Raylib.DrawCircle3D(centre, Radius + Gap, axis, angle, Colour);
            Raylib.DrawCircle3D(centre, Radius + 2f * Gap, axis, angle, Colour);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }
}
