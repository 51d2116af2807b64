using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Demos;

/// <summary>
/// Stands in for the colony's task assignment in the foraging and brood demos: when the queen runs low on
/// energy and food is stored, a free nest ant is sent to feed her.
/// </summary>
public sealed class ForagingDirector : Behaviour
{
    public AntColony? colony;
    public float checkEvery = 3f;
    public float hungryBelow = 0.6f;
    float timer;

    protected override void Tick()
    {
        timer -= scene.time.deltaTime;
        if (timer > 0f || colony == null) return;
        timer = checkEvery;
        var queen = colony.ant_queen.exists() ? colony.ant_queen!.GetComponent<Ant_Brain>() : null;
        if (queen == null || queen.enegy_level >= hungryBelow || !HasFreeFood()) return;
        var ants = colony.nest_ant;
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (!ant.exists() || ant.is_busy()) continue;
            ant.feed_queen();
            return;
        }
    }

    bool HasFreeFood()
    {
        var food = colony!.food;
        for (int i = 0; i < food.Count; i++)
        {
            if (!food[i].exists()) continue;
            var g = food[i].GetComponent<Grabable_Object>();
            if (g == null || !g.is_reservated) return true;
        }
        return false;
    }
}
