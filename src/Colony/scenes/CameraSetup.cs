using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The viewing camera of a game scene: on the land north-east of the entrance, looking south-west
/// over the trodden ground to the entrance, the mound over the nest and the land running west;
/// free to fly.
/// </summary>
public static class CameraSetup
{
    public static readonly Vector3 DefaultPosition = new(508f, 125f, 46f);
    /// <summary>Just west of the entrance, so the mouth sits near the middle with the mound over it and the land running west beside it.</summary>
    public static readonly Vector3 DefaultTarget = new(468f, 114.5f, 2f);

    public static void Build(Scene scene)
    {
        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        cam.transform.position = DefaultPosition;
        cam.transform.LookAt(DefaultTarget);
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 900f;
        cam.AddComponent<FreeFlyCamera>();
    }
}
