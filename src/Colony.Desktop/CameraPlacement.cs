using System.Globalization;
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>A position and a heading (yaw, then pitch down, in degrees) for the main camera, from the command line.</summary>
public sealed record CameraPlacement(Vector3 position, float yaw, float pitch)
{
    public static CameraPlacement? Parse(string? s)
    {
        var parts = s?.Split(',');
        if (parts is not { Length: 5 }) return null;
        var v = new float[5];
        for (int i = 0; i < 5; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i])) return null;
        return new CameraPlacement(new Vector3(v[0], v[1], v[2]), v[3], Math.Clamp(v[4], -89f, 89f));
    }

    /// <summary>
    /// Puts the scene's main camera here; the free-fly camera goes on from this heading. In a game
    /// scene that is the developer's free camera (F2), switched on in place of the player's.
    /// </summary>
    public void Apply(Scene scene)
    {
        var developer = scene.Find("Developer")?.GetComponent<DeveloperCamera>();
        if (developer != null && !developer.flying) developer.Toggle();
        var cam = developer?.freeCamera?.GetComponent<Engine.Rendering.Camera>() ?? scene.render.mainCamera;
        if (cam == null) return;
        cam.transform.position = position;
        cam.transform.rotation = MathX.FromEuler(pitch, yaw, 0f);
        var fly = cam.gameObject.GetComponent<FreeFlyCamera>();
        if (fly != null) { fly.yaw = yaw; fly.pitch = pitch; }
    }
}
