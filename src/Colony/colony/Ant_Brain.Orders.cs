using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Colonies;

// Orders forwarded to the caste behaviour, which composes the errand, and the place pickers.
public partial class Ant_Brain
{
    public void is_called_to_follow_player(SceneObject player) => ant_brain?.follow_player(player);
    public void is_called_to_feed_player(SceneObject player) => ant_brain?.feed_player(player);
    public void feed_queen() => ant_brain?.call_to_feedqueen();
    public void call_to_feed(SceneObject obj) => ant_brain?.call_to_feed(obj);
    public void call_to_larav_transport(SceneObject larva) => ant_brain?.call_to_transport_larva(larva);
    public void sort_nest_chambers(SceneObject food, Vector3 pos) => ant_brain?.call_to_transport_food(food, pos);
    public void take_dirt(SceneObject dirt) => ant_brain?.take_dirt_out(dirt);
    public void build_wabe(SceneObject wabe) => ant_brain?.build_honeycomb(wabe);
    public void go_for_digging(SceneObject obj, Transform pos) => ant_brain?.dig(obj, pos.gameObject);
    public void call_for_partrol(float range, Vector3 pos) => ant_brain?.Recive_Order_to_Partrol(range, pos);
    public void update_limits() => ant_core?.update_area_boundary_params();

    /// <summary>Ends following; the argument is not used.</summary>
    public void unfollow(SceneObject? player)
    {
        follow_loop = false;
        set_velocity(normal_speed);
    }

    /// <summary>Drops an enemy marker here that points at the object.</summary>
    public void set_pheromon_to_enemy(SceneObject obj) => ant_core.set_pheromon_to_enemy(pheromon2, obj, 60f);

    public void generarte_honey_dew()
    {
        if (honey_dew == null) return;
        var at = abdomen.exists() ? abdomen!.position : transform.position;
        scene.Instantiate(honey_dew, at, Quaternion.Identity);
    }

    /// <summary>A random usable nest chamber; the nest entrance when the colony has none. The radius is not used.</summary>
    public Vector3 pick_nest_chamber(float radius = 0f)
    {
        var chambers = colony.nest_chambers;
        int i = scene.rng.Range(0, chambers.Count);
        if (i < chambers.Count) return chambers[i];
        return colony.nest_entrance.exists() ? colony.nest_entrance!.position : colony.nest_entrance_pos;
    }

    /// <summary>
    /// A random point of the square of half-side radius around the centre. In the open its
    /// height is the terrain's at the centre; near the nest and the world's edges the ant's own.
    /// </summary>
    public Vector3 pick_dest_in_area(float radius, Vector3 center_pos)
    {
        float dx = scene.rng.Range(-radius, radius);
        float dz = scene.rng.Range(-radius, radius);
        var p = center_pos + new Vector3(dx, 0f, dz);
        var me = transform.position;
        var ground = terrain ?? scene.terrain;
        if (me.Z > 10f && me.X > 10f && me.Z < 980f)
            p.Y = ground != null ? ground.SampleHeight(center_pos) : center_pos.Y;
        else
            p.Y = me.Y;
        return p;
    }

    /// <summary>The first cell of the colony's list that is built and holds no egg yet.</summary>
    SceneObject? FirstFreeEggCell()
    {
        var cells = colony.wabe;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.exists()) continue;
            var w = cell.GetComponent<wabe>();
            if (w != null && w.is_build && !w.is_busy) return cell;
        }
        return null;
    }
}
