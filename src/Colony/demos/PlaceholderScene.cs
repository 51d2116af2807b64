/*
 * Build fills a scene with one static backdrop, and Spinner is the only moving part: each box
 * carries one, and its Tick runs on its own afterwards. The interface demo also calls Build for
 * the world behind its widgets.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Demos;

/// <summary>A ground, a few boxes, a light and a camera: what the window shows until the game scenes exist.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.transform.localScale = new Vector3(60f, 0.2f, 60f);
        var gr = ground.AddComponent<Renderer>();
        gr.model = "box";
        gr.color = new Vector4(0.36f, 0.52f, 0.25f, 1f);

        var colours = new[]
        {
            new Vector4(0.85f, 0.35f, 0.2f, 1f), new Vector4(0.9f, 0.75f, 0.25f, 1f),
            new Vector4(0.3f, 0.5f, 0.85f, 1f), new Vector4(0.6f, 0.4f, 0.75f, 1f),
        };
        // The count must not exceed the length of colours, which is indexed by i.
        for (int i = 0; i < 4; i++)
        {
            var box = scene.Create("Box " + (i + 1));
            float h = 1f + i * 0.6f;
            // Half the height plus 0.1 rests the box on the ground, whose slab is 0.2 thick and
            // centred on zero. For i = 2 the height is 2.2, so the centre sits at 1.2, with x = 2
            // and z = 4.
            box.transform.position = new Vector3(-6f + i * 4f, h * 0.5f + 0.1f, 4f + (i % 2) * 3f);
            box.transform.localScale = new Vector3(2f, h, 2f);
            box.transform.rotation = MathX.FromEuler(0f, 20f * i, 0f);
            var r = box.AddComponent<Renderer>();
            r.color = colours[i];
            box.AddComponent<Spinner>().degreesPerSecond = 15f + 10f * i;
        }

        var sun = scene.Create("Sun");
        sun.transform.rotation = MathX.LookRotation(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>();

        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0f, 7f, -12f);
        cam.transform.LookAt(new Vector3(0f, 1f, 5f));
        cam.AddComponent<Camera>();
    }
}

/// <summary>Turns its object about the vertical axis, so the placeholder shows that the loop runs.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 20f;
    /// <summary>
    /// Scaling by the frame's time keeps the speed the same at any frame rate.
    /// </summary>
    protected override void Tick() => transform.RotateAroundUp(degreesPerSecond * scene.time.deltaTime);
}
