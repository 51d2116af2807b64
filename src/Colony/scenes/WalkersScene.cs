/*
 * Lays out a grid of creatures, one row per kind and one column per clip, with a sun, a ground
 * slab and a camera facing them. Each ant object carries a ClipShowcase told which clip to show,
 * and its child model holds the Renderer and AnimationPlayer.
 */
using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>Creature models of every kind showing their clips side by side.</summary>
public static class WalkersScene
{
    static readonly string[] Kinds = { "worker", "soldier", "queen", "male" };
    static readonly string[] Clips = { "idle", "walk", "run", "eat", "attack", "attack0", "hit", "die" };

    public static void Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.transform.rotation = MathX.LookRotation(new Vector3(-0.35f, -1f, 0.45f));
        sun.AddComponent<Light>();

        var ground = scene.Create("Ground");
        ground.transform.position = new Vector3(0f, -0.1f, 0f);
        ground.transform.localScale = new Vector3(80f, 0.2f, 80f);
        ground.AddComponent<Renderer>().color = new Vector4(0.4f, 0.55f, 0.28f, 1f);

        for (int k = 0; k < Kinds.Length; k++)
            for (int c = 0; c < Clips.Length; c++)
            {
                var ant = scene.Create(Kinds[k] + " " + Clips[c]);
                // Columns run from x = -10.5 to 10.5, centred on the camera's x, and rows from z =
                // 0 to 10.5. The queen's walk (k = 2, c = 1) stands at x = -7.5, z = 7.
                ant.transform.position = new Vector3(-10.5f + c * 3f, 0f, k * 3.5f);
                var model = scene.Create("model", ant.transform);
                var r = model.AddComponent<Renderer>();
                r.model = Kinds[k];
                r.color = Vector4.One;
                r.boundsRadius = 1.5f;
                model.AddComponent<AnimationPlayer>();
                // Only the queen and the male get wings, parented to the model so that they follow
                // its transform.
                if (Kinds[k] != "worker" && Kinds[k] != "soldier")
                {
                    var wings = scene.Create("wing", model.transform);
                    var wr = wings.AddComponent<Renderer>();
                    wr.model = "wings"; wr.color = Vector4.One; wr.boundsRadius = 1.5f;
                }
                ant.AddComponent<ClipShowcase>().parameter = Clips[c];
            }

        var cam = scene.Create("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0f, 9f, -9f);
        cam.transform.LookAt(new Vector3(0f, 0f, 5f));
        cam.AddComponent<Camera>();
    }
}
