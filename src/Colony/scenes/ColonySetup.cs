using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The colony record's scene values beyond the nest's places: its task manager, and the land its
/// foragers roam. The record's own area (a thousand units east and north of the entrance) would
/// send half their walks off the east edge of the map. The game starts them on the area the
/// exploration range gives at 900: 450 to either side of the entrance and 900 north of it, the
/// land where fruit grows. (A smaller start leaves them hungry once the two fruit near the
/// entrance are eaten: the replacements grow far away.)
/// </summary>
public static class ColonySetup
{
    public const float StartRange = 900f;

    public static void Build(GameSceneParts g)
    {
        var colony = g.colony;
        var manager = g.scene.Create("ColonyTaskManager").AddComponent<ColonyTaskManager>();
        manager.colony = colony;
        colony.task_manager = manager;
        g.taskManager = manager;
        colony.terrain_area_x = new Vector2(-StartRange / 2f, StartRange / 2f);
        colony.terrain_area_z = new Vector2(0f, StartRange);
    }
}
