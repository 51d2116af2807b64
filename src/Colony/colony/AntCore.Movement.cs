using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// Walking: the self-driven step over the terrain, the random walk, navigation with and
// without the agent, and turning onto the ground.
public partial class AntCore
{
    /// <summary>Goals and positions at or below this z are near the nest, where the agent walks.</summary>
    const float NestZ = 29f;
    const float SelfArrival = 4f;
    const float WalkPointArrival = 10f;
    const float TurnTime = 0.2f;
    const float GroundRayLength = 3.1f;

    public void perfom_walk()
    {
        if (nav_agent != null) nav_agent.enabled = false;
        if (state_walk_around == 0)
        {
            walked = false;
            current_destination = selct_random_dest();
            state_walk_around = 1;
            return;
        }
        play("walk");
        if (FlatDistance(ant.transform.position, current_destination) <= WalkPointArrival)
        {
            walked = true;
            state_walk_around = 0;
            timeCount = 0f;
        }
        else SelfDrivenStep(current_destination);
    }

    public Vector3 selct_random_dest()
    {
        float x = nest_pos.X + scene.rng.Range(Minx, Maxx);
        float z = nest_pos.Z + scene.rng.Range(Miny, Maxy);
        return new Vector3(x, HeightAt(x, z, nest_pos.Y), z);
    }

    public Vector3 GetTerrainNormal()
    {
        if (terrain == null) return Vector3.UnitY;
        var p = ant.transform.position - terrain.origin;
        return terrain.GetInterpolatedNormal(p.X / terrain.size.X, p.Z / terrain.size.Z);
    }

    public void navigate_to_postion(Vector3 pos, float min_dist, bool navigarte_with_agent, bool isplayer)
    {
        if (nav_agent != null) nav_agent.enabled = true;
        var here = ant.transform.position;
        bool useAgent = navigarte_with_agent || pos.Z <= NestZ || here.Z <= NestZ || here.X <= 10f || here.X >= 980f;
        if (!useAgent)
        {
            navigate_to_postion_without_nav_agent(pos, 0f);
            return;
        }
        if (state_naviagte == 0)
        {
            if (nav_agent != null)
            {
                nav_agent.enabled = true;
                nav_agent.isStopped = false;
                if (nav_agent.isOnNavMesh) nav_agent.SetDestination(pos);
            }
            state_naviagte = 1;
            is_at_destiantion = false;
        }
        else
        {
            if (nav_agent != null) nav_agent.enabled = true;
            play("walk");
            if (isplayer) pos.Y = HeightAt(pos.X, pos.Z, pos.Y);
            if (Vector3.Distance(here, pos) <= min_dist) arrive();
            else if (nav_agent != null)
            {
                nav_agent.isStopped = false;
                if (nav_agent.isOnNavMesh) nav_agent.SetDestination(pos);
            }
            if (nav_agent != null && state_naviagte == 1 &&
                (nav_agent.pathStatus != NavPathStatus.PathComplete || nav_agent.isPathStale))
                arrive();
        }
        update_roation(nav_agent != null ? nav_agent.steeringTarget - ant.transform.position : Vector3.Zero);
    }

    void arrive()
    {
        state_naviagte = 0;
        is_at_destiantion = true;
        if (nav_agent != null) nav_agent.isStopped = true;
        play("idle");
    }

    public void navigate_to_postion_without_nav_agent(Vector3 pos_dest, float min_dist)
    {
        if (state_naviagte == 0)
        {
            state_naviagte = 1;
            is_at_destiantion = false;
            return;
        }
        play("walk");
        if (nav_agent != null) nav_agent.enabled = false;
        if (FlatDistance(ant.transform.position, pos_dest) <= SelfArrival)
        {
            state_naviagte = 0;
            is_at_destiantion = true;
            play("idle");
        }
        else SelfDrivenStep(pos_dest);
    }

    public void movement_to_on_terrain(Vector3 pos_dest) => SelfDrivenStep(pos_dest);

    /// <summary>
    /// One frame of walking by itself: onto the ground, a step along its own forward direction,
    /// onto the ground again, then a turn towards the goal. The ant goes the way it faces and
    /// reaches its goal by turning.
    /// </summary>
    void SelfDrivenStep(Vector3 goal)
    {
        var t = ant.transform;
        var start = t.position;
        t.position = OnGround(start);
        var forward = t.forward;
        t.position = OnGround(t.position + forward * v * scene.time.deltaTime);
        update_roation(new Vector3(goal.X - start.X, forward.Y, goal.Z - start.Z));
    }

    Vector3 OnGround(Vector3 p) => terrain == null ? p : new Vector3(p.X, terrain.SampleHeight(p), p.Z);

    float HeightAt(float x, float z, float fallback) => terrain == null ? fallback : terrain.Height(x, z);

    /// <summary>
    /// One frame of turning towards a direction. Visible ants stand on the ground: near the nest
    /// and the edges on the surface a ray finds under them, elsewhere on the terrain's normal.
    /// Ants off screen only turn about the vertical axis, which costs no ray and no normal.
    /// </summary>
    public void update_roation(Vector3 direct)
    {
        var t = ant.transform;
        bool visible = renderer != null ? renderer.isVisible : renderer_skinned != null && renderer_skinned.isVisible;
        direct.Y = 0f;
        // Without a heading to turn to (standing on its goal) the ant keeps the one it has,
        // instead of snapping round to face +z.
        if (direct.LengthSquared() < 1e-8f)
        {
            var f = t.forward;
            direct = new Vector3(f.X, 0f, f.Z);
        }
        if (visible)
        {
            var n = GroundNormal(t);
            if (direct.Length() > 0.1f || n.Length() > 0.1f)
                lookRotation = MathX.FromToRotation(Vector3.UnitY, n) * MathX.LookRotation(direct, Vector3.UnitY);
        }
        else lookRotation = MathX.LookRotation(new Vector3(direct.X, 0f, direct.Z), Vector3.UnitY);
        t.rotation = MathX.Slerp(t.rotation, lookRotation, scene.time.deltaTime / TurnTime);
    }

    Vector3 GroundNormal(Transform t)
    {
        var p = t.position;
        if (p.Z <= 20f || p.X <= 10f || p.X >= 980f)
        {
            // from one unit straight above, along the ant's own down, however far it leans
            if (scene.physics.Raycast(p + Vector3.UnitY, -t.up, out hit, GroundRayLength, LayerMask.All, ant) &&
                hit.collider.gameObject.CompareTag("environment"))
                return hit.normal;
            return Vector3.UnitY;
        }
        return GetTerrainNormal();
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
