using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// The game scene seen from inside the queen's chamber, as the player's camera sees it
/// underground: terrain hidden, a dark earthy sky. Opened with --scene nest-view.
/// </summary>
public static class NestViewDemo
{
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        var cam = scene.Find(ObjectNames.Main_Camera);
        if (cam == null) return;
        var queen = scene.Find(ObjectNames.Queen_Chamber)!.transform;
        cam.transform.position = queen.TransformPoint(new Vector3(4.5f, 2.6f, 5.5f));
        cam.transform.LookAt(queen.TransformPoint(new Vector3(-4f, 0.3f, -2f)));
        var c = cam.GetComponent<Camera>()!;
        // Underground the player's camera hides the open terrain and shows an earthy sky.
        c.cullingMask &= ~LayerMask.Of(Layers.Terrain);
        c.backgroundColor = new Vector4(0.16f, 0.11f, 0.08f, 1f);
        c.farClipPlane = 400f;
    }
}
