using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>The one sun every outdoor scene shares: low in the south-east, so slopes and bodies show their shape.</summary>
public static class SunSetup
{
    public static readonly Vector3 Direction = new(-0.35f, -1f, 0.45f);

    public static SceneObject Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.transform.rotation = MathX.LookRotation(Direction);
        sun.AddComponent<Light>();
        return sun;
    }
}
