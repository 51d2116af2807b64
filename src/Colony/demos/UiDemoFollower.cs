using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Demos;

/// <summary>
/// A scout walking a small circle in the demo world, with a name tag and a health bar kept at
/// its screen point: the way markers and labels follow objects (the camera's screen points and
/// the widgets share the bottom-left origin). The tag hides while the scout is behind the camera.
/// </summary>
public sealed class UiDemoFollower : Behaviour
{
    public Vector3 centre = new(-4.7f, 0.3f, -4.9f);
    public float radius = 0.7f;
    public RectTransform? nameTag;
    Camera? cam;

    protected override void StartUp() => cam = scene.render.mainCamera;

    protected override void Tick()
    {
        float a = (float)scene.time.timeAsDouble * 0.9f;
        transform.position = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
    }

    protected override void LateTick()
    {
        if (cam == null || nameTag == null) return;
        var p = cam.WorldToScreenPoint(transform.position + new Vector3(0f, 0.45f, 0f));
        bool inFront = p.Z > 0f;
        if (nameTag.gameObject.activeSelf != inFront) nameTag.gameObject.SetActive(inFront);
        if (inFront) nameTag.screenPosition = new Vector2(p.X, p.Y);
    }
}
