using System.Numerics;
using Colony.Platform;

namespace Colony;

/// <summary>
/// Carries out what the brain's states ask for: walking over the terrain or through the
/// navigation agent, turning, fighting, grabbing and releasing, egg laying and markers.
/// A plain object owned by its brain. Overridable, in slot order:
/// <see cref="update_area_boundary_params"/>, <see cref="perform_attack"/>.
/// </summary>
public class AntCore
{
    public NavAgent? nav_agent;
    public Animator_Object? animator;
    public Terrain? terrain;
    public SceneObject ant;
    public AntColony? colony;
    public Ant_Brain? ant_brain;
    public Renderer? renderer;
    public Renderer? renderer_skinned;
    public Vector3 nest_pos;
    public int state_walk_around;
    public Vector3 current_destination;
    public bool walked;
    public float v = 4f;
    public float v_attack = 8f;
    public float timeCount;
    public RaycastHit hit;
    public bool is_at_destiantion;
    public int state_naviagte;
    public bool enemy_is_defeted;
    public bool enemy_is_not_in_range;
    public int state_attack;
    public float beat_timer = 4f;
    public string animate_attack_string = "attack";
    public float Minx = 0f, Maxx = 1000f;
    public float Miny = 0f, Maxy = 1000f;
    public Quaternion lookRotation = Quaternion.Identity;

    public AntCore(NavAgent? nav_agent, Animator_Object? animator, Terrain? terrain, SceneObject ant,
        AntColony? colony, SceneObject? render_obj)
    {
        this.nav_agent = nav_agent;
        this.animator = animator;
        this.terrain = terrain;
        this.ant = ant;
        this.colony = colony;
        ant_brain = ant.GetComponent<Ant_Brain>();
        if (render_obj != null) renderer = render_obj.GetComponent<Renderer>();
        update_area_boundary_params();
    }

    public virtual void update_area_boundary_params()
    {
        if (colony == null) return;
        nest_pos = colony.nest_entrance_pos;
        Minx = colony.terrain_area_x.X; Maxx = colony.terrain_area_x.Y;
        Miny = colony.terrain_area_z.X; Maxy = colony.terrain_area_z.Y;
    }

    public void perfom_stop() { }
    public void perfom_walk() { }
    public Vector3 selct_random_dest() => nest_pos;
    public void update_roation(Vector3 direct) { }
    public Vector3 GetTerrainNormal() => Vector3.UnitY;
    public void navigate_to_postion(Vector3 pos, float min_dist, bool navigarte_with_agent, bool isplayer) { }
    public void navigate_to_postion_without_nav_agent(Vector3 pos_dest, float min_dist) { }
    public void movement_to_on_terrain(Vector3 pos_dest) { }
    public virtual void perform_attack(SceneObject? enemy) { }
    public void perfom_grab() { }
    public void perfom_eat() { }
    public void take_object(SceneObject? obj, Transform? trans) { }
    public void release_object(SceneObject? obj) { }
    public void lay_eeg(SceneObject? egg_template, Transform? abdomen, SceneObject? waspwabe) { }
    public void set_pheromon(SceneObject? pheromon, Vector3 pos, SceneObject? pointer, float life_time) { }
    public void set_pheromon_to_enemy(SceneObject? pheromon, SceneObject? pointer, float life_time) { }
}
