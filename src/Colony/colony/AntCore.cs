using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony.Colonies;

/// <summary>
/// Carries out what the brain's states ask for: walking over the terrain or through the
/// navigation agent, turning, fighting, grabbing and releasing, egg laying and markers.
/// A plain object owned by its brain. Overridable, in slot order:
/// <see cref="update_area_boundary_params"/>, <see cref="perform_attack"/>.
/// Split by concern: movement and turning in AntCore.Movement, fights in AntCore.Combat,
/// objects, eggs and markers in AntCore.Objects.
/// </summary>
public partial class AntCore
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

    protected Scene scene => ant.scene;

    public AntCore(NavAgent? nav_agent, Animator_Object? animator, Terrain? terrain, SceneObject ant,
        AntColony? colony, SceneObject? render_obj)
    {
        this.nav_agent = nav_agent;
        // The core turns the ant itself; said once here, not on every turn (that write cost a cache miss per ant and frame).
        if (nav_agent != null) nav_agent.updateUpAxis = false;
        this.animator = animator;
        this.terrain = terrain;
        this.ant = ant;
        this.colony = colony;
        ant_brain = ant.GetComponent<Ant_Brain>();
        if (render_obj != null)
        {
            renderer = render_obj.GetComponent<Renderer>();
            // a model whose mesh sits deeper in its hierarchy
            if (renderer == null) renderer_skinned = render_obj.GetComponentInChildren<Renderer>(includeInactive: true);
        }
        update_area_boundary_params();
    }

    public virtual void update_area_boundary_params()
    {
        if (colony == null) return;
        nest_pos = colony.nest_entrance_pos;
        Minx = colony.terrain_area_x.X; Maxx = colony.terrain_area_x.Y;
        Miny = colony.terrain_area_z.X; Maxy = colony.terrain_area_z.Y;
    }

    public void perfom_stop()
    {
        if (nav_agent != null)
        {
            nav_agent.enabled = true;
            if (nav_agent.isOnNavMesh) nav_agent.isStopped = true;
        }
        play("idle");
        state_walk_around = 0;
    }

    public void perfom_grab() => play("attack");
    public void perfom_eat() => play("eat");

    protected void play(string name)
    {
        if (animator != null) animator.animate_string = name;
    }
}
