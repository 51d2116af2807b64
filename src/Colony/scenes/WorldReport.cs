using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The summary of a world printed by the headless runner; subsystems add their figures here.</summary>
public static class WorldReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields)
    {
        fields["behaviours"] = scene.behaviourCount;
        fields["colliders"] = scene.physics.colliderCount;
        fields["trigger_pairs"] = scene.physics.triggerPairCount;
    }
}
