using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The viewing camera of a game scene, placed to see the nest entrance.</summary>
public static class CameraSetup
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(481f, 135f, -20f);
        cam.transform.LookAt(new Vector3(481f, 113f, 18f));
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 1500f;
    }
}
