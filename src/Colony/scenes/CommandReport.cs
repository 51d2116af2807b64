using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The report's figures of command and guarding: the listed guards that are still alive, the
/// live members patrolling (state 15), the commander's present group members, the live
/// members following the player, how far apart the two closest of those stand (in x and z,
/// rounded to a hundredth; 0 with fewer than two), and the foragers' area in force as the
/// control tab sets it ([x min, x max, z min, z max], offsets from the nest entrance).
/// </summary>
public static class CommandReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields, AntColony? colony)
    {
        if (colony == null) return;
        fields["guards"] = colony.task_manager != null ? Guards(colony.task_manager.guard_ants) : 0;
        int patrolling = 0, following = 0;
        Members(colony.fouragier_ant, ref patrolling, ref following);
        Members(colony.nest_ant, ref patrolling, ref following);
        Members(colony.male_ant, ref patrolling, ref following);
        Members(colony.queen_ant, ref patrolling, ref following);
        fields["patrolling"] = patrolling;
        var commander = scene.Find(ObjectNames.AntCommander)?.GetComponent<AntCommander>();
        int group = 0;
        if (commander != null) foreach (var ant in commander.commandedAnts) if (ant.exists()) group++;
        fields["group"] = group;
        fields["following"] = following;
        fields["following_apart"] = Math.Round(ClosestFollowers(colony), 2);
        var x = colony.terrain_area_x;
        var z = colony.terrain_area_z;
        fields["forager_area"] = new[] { Round(x.X), Round(x.Y), Round(z.X), Round(z.Y) };
    }

    static double Round(float v) => Math.Round(v, 3);

    static int Guards(List<SceneObject> guards)
    {
        int n = 0;
        foreach (var o in guards)
            if (o.exists() && o.GetComponent<Ant_Brain>() is { } brain && brain.exists() && !brain.is_dead) n++;
        return n;
    }

    /// <summary>The flat distance between the two closest members that follow the player; 0 with fewer than two.</summary>
    static float ClosestFollowers(AntColony colony)
    {
        var seen = new HashSet<Ant_Brain>();
        var at = new List<System.Numerics.Vector3>();
        foreach (var list in new[] { colony.fouragier_ant, colony.nest_ant, colony.male_ant, colony.queen_ant })
            foreach (var a in list)
                if (a.exists() && !a.is_dead && a.follow_loop && a.is_following_player && seen.Add(a)) at.Add(a.transform.position);
        if (at.Count < 2) return 0f;
        float closest = float.MaxValue;
        for (int i = 0; i < at.Count; i++)
            for (int j = i + 1; j < at.Count; j++)
            {
                float dx = at[i].X - at[j].X, dz = at[i].Z - at[j].Z;
                closest = MathF.Min(closest, MathF.Sqrt(dx * dx + dz * dz));
            }
        return closest;
    }

    static void Members(List<Ant_Brain> ants, ref int patrolling, ref int following)
    {
        foreach (var a in ants)
        {
            if (!a.exists() || a.is_dead) continue;
            if (a.state == BrainState.Patrol) patrolling++;
            if (a.follow_loop && a.is_following_player) following++;
        }
    }
}
