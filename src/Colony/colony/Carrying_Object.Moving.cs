using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// The load's frame: moving at its ants' pace, turning onto the ground, placing its ants at the
// carrying points, and arriving as a food source.
public partial class Carrying_Object
{
    /// <summary>Units per second each ant adds to the load's pace, and the pace it never exceeds.</summary>
    public const float SpeedPerAnt = 0.1f, MaxSpeed = 4f;
    const float GroundRayLength = 10f;
    const float TurnTime = 0.2f;

    // What each carrier is held by (its mandibles) and drawn by, found when it joins.
    readonly List<Carrier> carriers = new();

    struct Carrier
    {
        public SceneObject ant;
        public Transform? mandibles;
        public Animator_Object? animator;
    }

    protected override void Tick()
    {
        if (!is_carring) return;
        DropLostAnts();
        if (carryier_ant.Count == 0)
        {
            if (animator != null) animator.animate_string = "die";
            // Its last carrier let go on the way: it lies where they left it.
            if (nav_agent != null && nav_agent.enabled) nav_agent.isStopped = true;
            return;
        }
        speed = MathF.Min(carryier_ant.Count * SpeedPerAnt, MaxSpeed);
        var here = transform.position;
        var steer = here;
        if (nav_agent != null)
        {
            nav_agent.speed = speed;
            if (nav_agent.enabled) nav_agent.isStopped = false;
            steer = nav_agent.steeringTarget;
        }
        update_roation(steer - here);
        if (Vector3.Distance(here, current_destination) <= dest_dist) arrive();
        else PlaceAnts();
    }

    /// <summary>
    /// The load reached the goal: it becomes a food source of its own pieces, its ants let go
    /// (a flying species may rise again), and it is carried no more.
    /// </summary>
    void arrive()
    {
        var source = gameObject.AddComponent<Food_Source>();
        source.food_piece = food_source_object;
        source.name = name;
        source.reduce_size = 0.05f;
        source.size = 1f;
        for (int i = 0; i < carryier_ant.Count; i++) Free(carrier(i));
        carryier_ant.Clear();
        carriers.Clear();
        if (nav_agent != null) nav_agent.enabled = false;
        is_carring = false;
        gameObject.tag = "food_source";
        scene.Destroy(this);
    }

    /// <summary>
    /// An ant given another order lets go on the way: it leaves the list and the pace and stands
    /// where the load put it, free to walk off.
    /// </summary>
    public void LetGo(SceneObject ant)
    {
        for (int j = joining.Count - 1; j >= 0; j--) if (ReferenceEquals(joining[j], ant)) joining.RemoveAt(j);
        int i = carryier_ant.IndexOf(ant);
        if (i < 0) return;
        Free(carrier(i));
        carryier_ant.RemoveAt(i);
        if (i < carriers.Count) carriers.RemoveAt(i);
    }

    /// <summary>A carrier leaves the load (a flying species may rise again).</summary>
    void Free(Carrier c)
    {
        // The model's flying height above its own ground position, as at its start-up.
        if (c.animator != null) c.animator.fly_pos = c.animator.gorund_pos + new Vector3(0f, scene.rng.Range(0.5f, 10f), 0f);
        c.ant.transform.SetParent(null);
    }

    /// <summary>
    /// Each ant in joining order holds the next carrying point with its mandibles, standing on the
    /// nest floor under the load or on the terrain; without carrying points they keep their hold.
    /// </summary>
    void PlaceAnts()
    {
        var t = transform;
        var origin = t.position;
        if (!scene.physics.Raycast(origin, -t.up, out var ground, GroundRayLength, LayerMask.All, gameObject)) is_in_nest = false;
        else if (ground.collider.gameObject.CompareTag("environment")) is_in_nest = true;
        var land = terrain ?? scene.terrain;
        int point = 0;
        for (int i = 0; i < carryier_ant.Count; i++)
        {
            var c = carrier(i);
            var at = c.ant.transform;
            var p = at.position;
            if (carryier_transform.Count > 0)
            {
                var hold = carryier_transform[point];
                point = point + 1 < carryier_transform.Count ? point + 1 : 0;
                if (hold != null)
                {
                    var reach = c.mandibles != null ? c.mandibles.position - p : Vector3.Zero;
                    p = hold.position - reach;
                }
            }
            if (is_in_nest) p.Y = ground.point.Y;
            else if (land != null) p.Y = land.SampleHeight(p);
            at.position = p;
            if (c.animator != null)
            {
                // Carriers walk on the ground: a flier that joined in the air comes down at once
                // (its model only ever climbs towards its flying height, which would never end).
                c.animator.fly_pos = c.animator.gorund_pos;
                c.animator.transform.localPosition = c.animator.gorund_pos;
            }
        }
    }

    /// <summary>One frame of turning towards a direction on the terrain's slope under the load.</summary>
    public void update_roation(Vector3 direct)
    {
        var t = transform;
        var n = GetTerrainNormal();
        direct.Y = 0f;
        // Standing still (no next corner) the load keeps its heading.
        if (direct.LengthSquared() < 1e-8f)
        {
            var f = t.forward;
            direct = new Vector3(f.X, 0f, f.Z);
        }
        if (direct.Length() > 0.1f || n.Length() > 0.1f)
            lookRotation = MathX.FromToRotation(Vector3.UnitY, n) * MathX.LookRotation(direct, Vector3.UnitY);
        t.rotation = MathX.Slerp(t.rotation, lookRotation, scene.time.deltaTime / TurnTime);
    }

    /// <summary>The terrain's interpolated normal under the load.</summary>
    public Vector3 GetTerrainNormal()
    {
        var land = terrain ?? scene.terrain;
        if (land == null) return Vector3.UnitY;
        var p = transform.position - land.origin;
        return land.GetInterpolatedNormal(p.X / land.size.X, p.Z / land.size.Z);
    }

    /// <summary>Ants that no longer exist hold nothing: they leave the list and the pace.</summary>
    void DropLostAnts()
    {
        for (int i = carryier_ant.Count - 1; i >= 0; i--)
            if (!carryier_ant[i].exists())
            {
                carryier_ant.RemoveAt(i);
                if (i < carriers.Count) carriers.RemoveAt(i);
            }
    }

    /// <summary>The i-th carrier with its mandibles and animator, looked up once per ant.</summary>
    Carrier carrier(int i)
    {
        var ant = carryier_ant[i];
        while (carriers.Count <= i) carriers.Add(default);
        var c = carriers[i];
        if (!ReferenceEquals(c.ant, ant))
        {
            var brain = ant.GetComponent<Ant_Brain>();
            c.ant = ant;
            c.mandibles = brain != null ? brain.mandidel_transform : null;
            c.animator = brain != null && brain.animator != null ? brain.animator : ant.GetComponentInChildren<Animator_Object>(includeInactive: true);
            carriers[i] = c;
        }
        return c;
    }
}
