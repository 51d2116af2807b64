using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward direction. Screen points are in
/// pixels with the origin at the bottom left, y up; z of a screen point is the distance in
/// front of the camera (negative behind it).
/// </summary>
public sealed class Camera : Component
{
    public bool enabled = true;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    /// <summary>Bit n set = layer n drawn.</summary>
    public int cullingMask = -1;
    /// <summary>Cameras are drawn in rising depth, later ones over earlier ones.</summary>
    public float depth;
    public Vector4 backgroundColor = new(0.55f, 0.72f, 0.9f, 1f);
    /// <summary>Remembered for callers that ask; cameras always draw straight to the screen.</summary>
    [SharedOnCopy] public object? targetTexture;

    public bool isRendering => enabled && !isDestroyed && gameObject.activeInHierarchy;

    public bool IsLayerRendered(int layer) => (cullingMask & (1 << layer)) != 0;

    Screen screen => scene.screen;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float z = local.Z;
        float dz = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float ndcX = local.X / (dz * tanHalf * screen.aspect);
        float ndcY = local.Y / (dz * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screen.width, (ndcY + 1f) * 0.5f * screen.height, z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / screen.width, screenPoint.Y / screen.height, screenPoint.Z);

    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float ndcX = screenPoint.X / screen.width * 2f - 1f;
        float ndcY = screenPoint.Y / screen.height * 2f - 1f;
        var local = new Vector3(ndcX * tanHalf * screen.aspect, ndcY * tanHalf, 1f);
        var dir = Vector3.Normalize(transform.TransformDirection(local));
        return new Ray(transform.position + dir * nearClipPlane, dir);
    }

    /// <summary>The frustum test's figures for this frame, worked out once for many spheres.</summary>
    public ViewVolume View()
    {
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float tanH = tanV * screen.aspect;
        return new ViewVolume(transform.position, Quaternion.Inverse(transform.rotation), nearClipPlane, farClipPlane,
            tanH, tanV, MathF.Sqrt(1f + tanH * tanH), MathF.Sqrt(1f + tanV * tanV), cullingMask);
    }

    /// <summary>True when a sphere lies at least partly inside the view frustum.</summary>
    public bool SphereInView(Vector3 center, float radius)
    {
        var local = transform.InverseTransformDirection(center - transform.position);
        if (local.Z < nearClipPlane - radius || local.Z > farClipPlane + radius) return false;
        float tanV = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float tanH = tanV * screen.aspect;
        if (MathF.Abs(local.X) > local.Z * tanH + radius * MathF.Sqrt(1f + tanH * tanH)) return false;
        if (MathF.Abs(local.Y) > local.Z * tanV + radius * MathF.Sqrt(1f + tanV * tanV)) return false;
        return true;
    }
}

/// <summary>A camera's frustum as of one moment: <see cref="Camera.SphereInView"/> for many spheres, with the same answers.</summary>
public readonly struct ViewVolume
{
    readonly Vector3 eye;
    readonly Quaternion toLocal;
    readonly float near, far, tanH, tanV, slantH, slantV;
    readonly int cullingMask;

    internal ViewVolume(Vector3 eye, Quaternion toLocal, float near, float far, float tanH, float tanV, float slantH, float slantV, int cullingMask)
    {
        this.eye = eye; this.toLocal = toLocal; this.near = near; this.far = far;
        this.tanH = tanH; this.tanV = tanV; this.slantH = slantH; this.slantV = slantV; this.cullingMask = cullingMask;
    }

    public bool IsLayerRendered(int layer) => (cullingMask & (1 << layer)) != 0;

    public bool SphereInView(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - eye, toLocal);
        if (local.Z < near - radius || local.Z > far + radius) return false;
        if (MathF.Abs(local.X) > local.Z * tanH + radius * slantH) return false;
        if (MathF.Abs(local.Y) > local.Z * tanV + radius * slantV) return false;
        return true;
    }
}
