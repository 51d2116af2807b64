using System.Numerics;
using Colony.Creatures;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony.Colonies;

/// <summary>
/// An insect that, once dead, becomes a shared load: every ant that touches it joins, and the
/// more ants hold on, the faster the load moves along its own navigation agent to the nest
/// entrance, where it becomes a food source. Split by concern: the load's life and the joining
/// here, moving and arriving in Carrying_Object.Moving.
/// </summary>
public partial class Carrying_Object : Behaviour, IHashedState
{
    public Insect_Brain? insect_brain;
    public AntColony? colony;
    public NavAgent? nav_agent;
    /// <summary>The piece the load gives once it is a food source.</summary>
    public SceneObject? food_source_object;
    /// <summary>Name given to the food source.</summary>
    public new string name = "Insect";
    public float minimal_carrying_tigger_radius = 1f;
    public float mass = 5f;
    /// <summary>How near the goal the load stops.</summary>
    public float dest_dist;
    /// <summary>The insect is dead and can be carried.</summary>
    public bool is_carring;
    public Vector3 current_destination;
    /// <summary>The ants holding on, in joining order.</summary>
    public List<SceneObject> carryier_ant = new();
    /// <summary>Points on the body where ants hold on; ants beyond their number share them in turn.</summary>
    public List<Transform> carryier_transform = new();
    public Transform? root;
    public Animator_Object? animator;
    public float speed = 3f;
    /// <summary>The ground under the load is the nest's rather than the terrain.</summary>
    public bool is_in_nest;
    public RaycastHit hit;
    public float up_down = -1f;
    public Quaternion lookRotation = Quaternion.Identity;
    public Terrain? terrain;

    /// <summary>Wait before an ant that touched the load holds on.</summary>
    public const float JoinDelay = 2f;
    const int NavMeshRetries = 16;

    protected override void StartUp()
    {
        insect_brain = GetComponent<Insect_Brain>();
        nav_agent = GetComponent<NavAgent>();
        dest_dist = scene.rng.Range(5f, 10f);
        terrain ??= scene.terrain;
    }

    /// <summary>The insect died: its brain goes, its volume shrinks to the body, and ants may carry it.</summary>
    public void became_food_source()
    {
        var volume = TriggerVolume();
        if (volume != null) volume.radius = minimal_carrying_tigger_radius;
        if (insect_brain.exists())
        {
            insect_brain!.enabled = false;
            scene.Destroy(insect_brain);
        }
        insect_brain = null;
        is_carring = true;
        if (nav_agent != null) nav_agent.radius = 0.1f;
    }

    /// <summary>An ant touched the load: it holds on after a moment and the load heads for <paramref name="position"/>.</summary>
    public void ant_for_carrying_approches(SceneObject ant, Vector3 position)
    {
        joining.Add(ant);
        StartSequence(stick_ant_to_body(ant, position));
    }

    /// <summary>Ants that touched the load and hold on once their wait is over, one entry per touch.</summary>
    readonly List<SceneObject> joining = new();

    /// <summary>
    /// The joining: after the wait the ant becomes part of the load and the load's agent is put
    /// on the navigation mesh and sent to the goal. An ant that is gone by then, already holds on
    /// (it touched the load twice) or was given another order meanwhile does not join.
    /// </summary>
    IEnumerator<float> stick_ant_to_body(SceneObject ant, Vector3 position)
    {
        yield return JoinDelay;
        if (!joining.Remove(ant) || !ant.exists() || carryier_ant.Contains(ant)) yield break;
        ant.transform.SetParent(transform);
        carryier_ant.Add(ant);
        current_destination = position;
        if (nav_agent == null) yield break;
        nav_agent.enabled = true;
        for (int i = 0; i < NavMeshRetries && !nav_agent.isOnNavMesh; i++)
        {
            nav_agent.enabled = false;
            nav_agent.enabled = true;
        }
        if (nav_agent.isOnNavMesh) nav_agent.SetDestination(current_destination);
    }

    SphereCollider? TriggerVolume()
    {
        var list = gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is SphereCollider { isTrigger: true } s && s.exists()) return s;
        return null;
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(is_carring);
        hash.Add(carryier_ant.Count);
        hash.Add(speed);
    }
}
