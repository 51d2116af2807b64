using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+x right, +y up, +z forward); OpenGL is right-handed.
/// Mirroring x maps one onto the other, so every position, direction and model matrix passes
/// through here. The mirror flips triangle winding, which is why the renderer culls front faces.
/// </summary>
static class Coords
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToGl(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Model matrix for raylib (column-major layout) from a world position, rotation and scale.</summary>
    public static Matrix4x4 ModelMatrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) *
                            Matrix4x4.CreateTranslation(position) * Mirror);

    public static Matrix4x4 ModelMatrix(Transform t, Vector3 extraScale, Vector3 offset)
    {
        var center = t.TransformPoint(offset);
        return ModelMatrix(center, t.rotation, t.lossyScale * extraScale);
    }

    public static Raylib_cs.Camera3D ToCamera3D(Camera cam)
    {
        var t = cam.transform;
        return new Raylib_cs.Camera3D
        {
            Position = ToGl(t.position),
            Target = ToGl(t.position + t.forward),
            Up = ToGl(t.up),
            FovY = cam.fieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }

    public static Raylib_cs.Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp((int)(c.X * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.Y * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.Z * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.W * 255f + 0.5f), 0, 255));
}
