using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests;

/// <summary>
/// A small headless world stepped with a fixed frame time; exceptions in hooks fail the test.
/// Its engine writes into a temporary folder of its own, never the player's.
/// </summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;
    public readonly Scene scene;

    /// <param name="buildIndex">The scene's build number (1 to 3 for a game scene, which a save needs).</param>
    public TestWorld(ulong seed = 1, int buildIndex = 0)
    {
        scene = ColonyEngine.NewScene(seed, buildIndex);
        scene.catchExceptions = false;
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) scene.Step(dt);
    }

    public void StepSeconds(float seconds, float dt = Frame) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Steps until the condition holds, at most the frame cap; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = Frame)
    {
        for (int i = 0; i < maxFrames; i++) { if (condition()) return true; scene.Step(dt); }
        return condition();
    }
}
