using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>The summary of a world printed by the headless runner; subsystems add their figures here.</summary>
public static class WorldReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields)
    {
        fields["behaviours"] = scene.behaviourCount;
        fields["colliders"] = scene.physics.colliderCount;
        fields["trigger_pairs"] = scene.physics.triggerPairCount;
        fields["nav_regions"] = scene.navigation.regionCount;
        fields["nav_agents"] = scene.navigation.agentCount;
        fields["hash"] = WorldHash.Of(scene).ToString("x16");
        var colony = scene.Find("AntColony")?.GetComponent<Colony.AntColony>();
        if (colony != null)
        {
            fields["nest_parts"] = colony.nest_info?.chmaber_list.Count ?? 0;
            fields["nest_chambers"] = colony.nest_chambers.Count;
            fields["cells"] = colony.wabe.Count;
        }
        var player = scene.Find("player")?.GetComponent<Player_Brain>();
        if (player != null)
        {
            var p = player.transform.position;
            fields["player"] = new Dictionary<string, object>
            {
                ["x"] = Math.Round(p.X, 3), ["y"] = Math.Round(p.Y, 3), ["z"] = Math.Round(p.Z, 3),
                ["energy"] = Math.Round(player.enegy_level, 4), ["health"] = Math.Round(player.health_level, 4),
                ["character"] = player.current_chracter,
            };
        }
    }
}
