using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>
/// The viewing camera of a game scene: on the land north-east of the entrance, looking south-west
/// over the trodden ground to the entrance, the mound over the nest and the land running west;
/// free to fly.
/// </summary>
public static class CameraSetup
{
    public static readonly Vector3 DefaultPosition = new(516f, 127f, 64f);
    /// <summary>West of the entrance, so the mound and its mouth sit left of the middle with the open land beside them.</summary>
    public static readonly Vector3 DefaultTarget = new(466f, 116f, 8f);

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = DefaultPosition;
        cam.transform.LookAt(DefaultTarget);
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 900f;
        cam.AddComponent<FreeFlyCamera>();
    }
}
