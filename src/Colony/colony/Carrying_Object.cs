using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony;

/// <summary>A killed insect that ants carry home together, then a food source at the entrance.</summary>
public class Carrying_Object : Behaviour
{
    public Insect_Brain? insect_brain;
    public AntColony? colony;
    public NavAgent? nav_agent;
    public SceneObject? food_source_object;
    public new string name = "Insect";
    public float minimal_carrying_tigger_radius = 1f;
    public float mass = 5f;
    public float dest_dist;
    public bool is_carring;
    public Vector3 current_destination;
    public List<SceneObject> carryier_ant = new();
    public List<Transform> carryier_transform = new();
    public Transform? root;
    public Animator_Object? animator;
    public float speed = 3f;
    public bool is_in_nest;
    public RaycastHit hit;
    public float up_down = -1f;
    public Quaternion lookRotation = Quaternion.Identity;
    public Terrain? terrain;

    public void became_food_source() { }
    public void ant_for_carrying_approches(SceneObject ant, Vector3 position) { }
}
