using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Seen from outside, the nest's entrance opens into darkness: whatever lies behind the mouth
/// darkens with its depth along the entrance tunnel, so the far end of the tunnel and the queen's
/// chamber beyond read as a black hole rather than a lit disc. The nest's own walls darken
/// wherever they lie behind the mouth; everything else (ants walking in, the mound round the
/// opening) only inside the tunnel's tube. From inside the nest (a camera behind the mouth) it
/// is off. Where the mouth opens is the game's to say (<see cref="GameHost.NestMouth"/>).
/// </summary>
sealed class MouthDarkness
{
    /// <summary>In the renderer's mirrored frame: the opening's centre (w the strength, 0 off) and the way in (w the tube's radius).</summary>
    public Vector4 point, axis;

    public void Update(GameHost host, Camera cam)
    {
        bool open = host.NestMouth(out var entry, out var exit);
        point = Vector4.Zero;
        // Only a view that shows the mound round the mouth needs it: views that hide the surface look into the nest.
        if (!open || !cam.IsLayerRendered(Layers.Surface)) return;
        var inward = MathX.SafeNormalize(exit - entry);
        var centre = entry + Vector3.UnitY * (TunnelMeshes.AxisHeight(NestPartBuilder.TunnelRadius) - NestPartBuilder.DockHeight);
        // Full while the camera is out in front of the mouth, fading as it steps in.
        float depth = Vector3.Dot(cam.transform.position - centre, inward);
        float strength = 1f - MathX.Clamp01((depth + 1f) / 1.5f);
        if (strength <= 0f) return;
        var c = Coords.ToGl(centre);
        var a = Coords.ToGl(inward);
        point = new Vector4(c, strength);
        axis = new Vector4(a, NestPartBuilder.TunnelRadius);
    }

    /// <summary>Whether drawings on this layer darken wherever they lie behind the mouth (the nest's own walls), not only in its tube.</summary>
    public static bool WholeDepth(int layer) => layer == Layers.Nest;
}

/// <summary>A shader's uniforms for <see cref="MouthDarkness"/>; the tube's radius is switched per draw only when it changes.</summary>
sealed class MouthUniforms
{
    readonly Shader shader;
    readonly int pointLoc, axisLoc;
    Vector4 axis;
    bool whole, set;

    public MouthUniforms(Shader shader)
    {
        this.shader = shader;
        pointLoc = Raylib.GetShaderLocation(shader, "mouthPoint");
        axisLoc = Raylib.GetShaderLocation(shader, "mouthAxis");
    }

    /// <summary>Per camera.</summary>
    public void Apply(MouthDarkness m, bool wholeDepth)
    {
        Raylib.SetShaderValue(shader, pointLoc, m.point, ShaderUniformDataType.Vec4);
        axis = m.axis;
        set = false;
        Mode(wholeDepth);
    }

    /// <summary>Per draw: the whole depth behind the mouth, or only its tube.</summary>
    public void Mode(bool wholeDepth)
    {
        if (set && wholeDepth == whole) return;
        set = true;
        whole = wholeDepth;
        var a = wholeDepth ? new Vector4(axis.X, axis.Y, axis.Z, 0f) : axis;
        Raylib.SetShaderValue(shader, axisLoc, a, ShaderUniformDataType.Vec4);
    }
}
