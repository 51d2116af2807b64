using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;

namespace Colony.Command;

/// <summary>
/// The control tab: the colony steered as a whole with four sliders (the foragers' range, the
/// split between foragers and nest ants, the number of guards and their range) and a button that
/// deletes the player's markers. Showing the tab sets the sliders to the colony's numbers (the
/// range slider to the range in force, so a tab left untouched changes nothing);
/// <see cref="adjust_ant_ratio"/> applies them all (the window calls it when the tab is left).
/// Only living members count and move: a dead ant stays listed, and the split passes over it.
/// </summary>
public class AntControlPanel : Behaviour
{
    public AntColony? colony;
    public Player_Brain? player;
    public Nest_Info? nest_info;
    public Text? txt_numberofants, txt_numberofsoldier, txt_numberofworkers, txt_numberofchambers,
        txt_exploration_area, txt_guarding_ants;
    public Slider? ant_ratio, range_area, gurad_ratio, guard_range;
    public bool is_x;
    public float current_range = 10f;
    /// <summary>The species' members on screen, plural ("Bees", "Wasps").</summary>
    public string members = "Bees";
    public Terrain? terrain;

    /// <summary>The patrol order's distance from the entrance and radius, as parts of the guard range.</summary>
    const float GuardSpread = 0.5f;
    /// <summary>How close a nest ant turned forager walks up to the entrance.</summary>
    const float EntranceReach = 3f;

    List<SceneObject>? guards => colony?.task_manager?.guard_ants;

    public void become_active()
    {
        if (colony == null) return;
        int f = ColonyCensus.CountLiving(colony.fouragier_ant), n = ColonyCensus.CountLiving(colony.nest_ant);
        int g = guards?.Count ?? 0;
        Set(txt_numberofants, f + n + " " + members);
        Set(txt_numberofsoldier, f + " Scout " + members);
        Set(txt_numberofworkers, n + " Nest " + members);
        if (range_area != null)
        {
            // The slider starts at the range in force: bounded by the farthest the player has
            // been alone, it would clamp a wider range and shrink the area when the tab is left.
            float inForce = RangeInForce();
            range_area.minValue = 0f;
            range_area.maxValue = MathF.Max(player != null ? player.farest_z : range_area.maxValue, inForce);
            range_area.value = inForce;
            Set(txt_exploration_area, RangeText(range_area.value, range_area.maxValue));
        }
        if (ant_ratio != null) { ant_ratio.minValue = 0f; ant_ratio.maxValue = f + n; ant_ratio.value = n; }
        if (gurad_ratio != null) { gurad_ratio.minValue = 0f; gurad_ratio.maxValue = f; gurad_ratio.value = g; }
        Set(txt_guarding_ants, "Guards: " + g);
        if (guard_range != null) { guard_range.minValue = 0f; guard_range.maxValue = 150f; guard_range.value = current_range; }
    }

    /// <summary>The range label: the whole part of the range as a percentage of its maximum.</summary>
    public static string RangeText(float value, float max) =>
        "Forager range: " + (max == 0f ? 0 : (int)(value / max * 100f)) + "%";

    /// <summary>Applies every slider: the split, the range, the guards (each also when the one before did nothing).</summary>
    public void adjust_ant_ratio()
    {
        ChangeCastes();
        update_exploartion_range();
        adjust_guarding_ants();
    }

    void ChangeCastes()
    {
        if (colony == null || ant_ratio == null) return;
        scene.log.Debug("ant ratio " + ant_ratio.value);
        int d = ColonyCensus.CountLiving(colony.nest_ant) - (int)ant_ratio.value;
        if (d < 0) move(colony.fouragier_ant, colony.nest_ant, -d, caste: 1);
        else if (d > 0) move(colony.nest_ant, colony.fouragier_ant, d, caste: 0);
    }

    /// <summary>Moves up to <paramref name="count"/> living ants from the head of one list to the end of the other; dead entries stay where they are.</summary>
    void move(List<Ant_Brain> from, List<Ant_Brain> to, int count, int caste)
    {
        int i = 0;
        while (count > 0 && i < from.Count)
        {
            var a = from[i];
            if (!ColonyCensus.Living(a)) { i++; continue; }
            from.RemoveAt(i);
            a.caste = caste;
            a.reset_brain();
            if (caste == 0) a.go_to(EntrancePosition(), EntranceReach);
            to.Add(a);
            count--;
        }
    }

    /// <summary>The foragers' range now: the far edge of the axis the slider stretches.</summary>
    public float RangeInForce() => colony == null ? 0f : is_x ? colony.terrain_area_x.Y : colony.terrain_area_z.Y;

    /// <summary>Applies the range slider; a slider left at the range in force changes nothing (not even the other axis).</summary>
    public void update_exploartion_range()
    {
        if (colony == null || range_area == null) return;
        float v = range_area.value;
        if (v == RangeInForce()) return;
        if (is_x)
        {
            colony.terrain_area_x.Y = v;
            colony.terrain_area_z = new Vector2(-v / 2f, v / 2f);
        }
        else
        {
            colony.terrain_area_z.Y = v;
            colony.terrain_area_x = new Vector2(-v / 2f, v / 2f);
        }
        var foragers = colony.fouragier_ant;
        for (int i = 0; i < foragers.Count; i++)
            if (ColonyCensus.Living(foragers[i])) foragers[i].ant_core?.update_area_boundary_params();
    }

    public void adjust_guarding_ants()
    {
        var list = guards;
        if (colony == null || list == null || gurad_ratio == null || guard_range == null) return;
        float r = guard_range.value;
        int a = (int)gurad_ratio.value - list.Count;
        current_range = r;
        if (a > 0) recruit(list, a, r);
        else if (a < 0) release(list, -a);
        else
            for (int i = 0; i < list.Count; i++)
                if (GuardOf(list[i]) is { } guard) post(guard, r);
    }

    /// <summary>Exactly <paramref name="wanted"/> new guards, fewer when free foragers run out; a guard already posted is not taken twice.</summary>
    void recruit(List<SceneObject> list, int wanted, float r)
    {
        var foragers = colony!.fouragier_ant;
        for (int i = 0; i < foragers.Count && wanted > 0; i++)
        {
            var ant = foragers[i];
            if (!ColonyCensus.Living(ant) || ant.is_busy() || list.Contains(ant.gameObject)) continue;
            post(ant, r);
            list.Add(ant.gameObject);
            wanted--;
        }
    }

    /// <summary>Goes through the first entries: a guard there is released and taken off; an entry whose ant is gone stays.</summary>
    static void release(List<SceneObject> list, int entries)
    {
        int i = 0;
        for (int seen = 0; seen < entries && i < list.Count; seen++)
        {
            var guard = GuardOf(list[i]);
            if (guard == null) { i++; continue; }
            guard.follow_loop = false;
            guard.set_velocity(guard.normal_speed);
            guard.reset_brain();
            list.RemoveAt(i);
        }
    }

    /// <summary>Puts the guard at the entrance (following no more) and sends it to patrol round the point half the range ahead of it.</summary>
    void post(Ant_Brain guard, float r)
    {
        GuardPost.EndFollowing(guard);
        guard.transform.position = EntrancePosition();
        guard.ant_brain?.Recive_Order_to_Partrol(r * GuardSpread, PatrolCentre(r));
    }

    /// <summary>Half the guard range in front of the entrance, on the ground.</summary>
    public Vector3 PatrolCentre(float r)
    {
        var entrance = colony!.nest_entrance;
        var forward = entrance != null ? entrance.forward : Vector3.UnitZ;
        var p = EntrancePosition() + forward * (r * GuardSpread);
        var ground = terrain ?? scene.terrain;
        if (ground != null) p.Y = ground.SampleHeight(p);
        return p;
    }

    Vector3 EntrancePosition() => colony!.nest_entrance != null ? colony.nest_entrance.position : colony.nest_entrance_pos;

    static Ant_Brain? GuardOf(SceneObject? o) => o.exists() && o!.GetComponent<Ant_Brain>() is { } b && ColonyCensus.Living(b) ? b : null;

    /// <summary>Deletes every marker the player laid, first to last.</summary>
    public void delte_all_pheros()
    {
        if (colony == null) return;
        var markers = colony.playerpheromn;
        while (markers.Count > 0)
        {
            var m = markers[0];
            if (m.exists()) scene.Destroy(m.gameObject);
            markers.RemoveAt(0);
        }
    }

    static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }
}
