using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// A camera's view frustum (without its far plane) set up once per frame, so thousands of small
/// props can each be tested against it in a few multiplications.
/// </summary>
readonly struct ViewCone
{
    readonly Vector3 eye, forward, right, up;
    readonly float tanH, tanV, padH, padV, near;

    public ViewCone(Camera cam)
    {
        var t = cam.transform;
        eye = t.position;
        forward = t.forward; right = t.right; up = t.up;
        tanV = MathF.Tan(cam.fieldOfView * 0.5f * MathX.Deg2Rad);
        tanH = tanV * cam.scene.screen.aspect;
        padH = MathF.Sqrt(1f + tanH * tanH);
        padV = MathF.Sqrt(1f + tanV * tanV);
        near = cam.nearClipPlane;
    }

    /// <summary>Whether a sphere lies at least partly inside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        float z = Vector3.Dot(d, forward);
        if (z < near - radius) return false;
        if (MathF.Abs(Vector3.Dot(d, right)) > z * tanH + radius * padH) return false;
        return MathF.Abs(Vector3.Dot(d, up)) <= z * tanV + radius * padV;
    }
}
