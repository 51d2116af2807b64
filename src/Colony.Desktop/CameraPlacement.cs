using System.Globalization;
using System.Numerics;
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

    /// <summary>Puts the open scene's main camera here (in a game scene the developer's free camera).</summary>
    public void Apply(GameHost host) => host.PlaceCamera(position, yaw, pitch);
}
