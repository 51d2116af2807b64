using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The viewing camera of a game scene: high above the nest, looking over the entrance onto the land; free to fly.</summary>
public static class CameraSetup
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(492f, 152f, -62f);
        cam.transform.LookAt(new Vector3(481f, 113f, 40f));
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 900f;
        cam.AddComponent<FreeFlyCamera>();
    }
}
