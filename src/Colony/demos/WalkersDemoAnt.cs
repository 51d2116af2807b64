using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;

namespace Colony.Demos;

/// <summary>
/// A demo ant without a brain: its <see cref="AntCore"/> walks it between random points of an
/// area, runs it into a fight, or carries a piece about; in the nest its navigation agent walks
/// it between points of a chamber floor. Shows locomotion and animation the way the game's
/// states drive them.
/// </summary>
public sealed class WalkersDemoAnt : Behaviour
{
    public enum Mode { Wander, Fight, Carry, NestStroll, Haul }

    public Mode mode;
    public Vector3 areaCenter;
    public Vector2 areaHalfSize = new(10f, 8f);
    public SceneObject? enemy;
    public SceneObject? piece;
    public SceneObject? model;
    public Transform? mandibles;
    public AntColony? colony;
    /// <summary>The carcass a hauling ant holds on to; the load itself moves the ant.</summary>
    public Carrying_Object? load;
    /// <summary>In the nest: how far from the chamber's centre the walk points lie.</summary>
    public float strollRadius = 3f;

    AntCore core = null!;
    Vector3 goal;
    float angle;

    protected override void StartUp()
    {
        var animator = model != null ? model.GetComponent<Animator_Object>() : null;
        core = new AntCore(GetComponent<NavAgent>(), animator, scene.terrain, gameObject, colony, model);
        var brain = GetComponent<Ant_Brain>();
        if (brain != null) core.v = brain.normal_speed;
        var agent = GetComponent<NavAgent>();
        if (agent != null && brain != null) agent.speed = brain.normal_speed;
        if (piece != null) core.take_object(piece, mandibles);
        var p = transform.position - areaCenter;
        angle = MathF.Atan2(p.X, p.Z);
        PickGoal();
    }

    protected override void Tick()
    {
        switch (mode)
        {
            case Mode.Fight:
                core.perform_attack(enemy);
                break;
            case Mode.Haul:
                haul();
                break;
            case Mode.NestStroll:
                if (core.is_at_destiantion) PickGoal();
                core.navigate_to_postion(goal, min_dist: 1.2f, navigarte_with_agent: true, isplayer: false);
                break;
            default:
                if (core.is_at_destiantion) PickGoal();
                core.navigate_to_postion(goal, min_dist: 2f, navigarte_with_agent: false, isplayer: false);
                break;
        }
    }

    /// <summary>Held by the load: face away from where it goes, pulling; waiting for it, stand.</summary>
    void haul()
    {
        var animator = core.animator;
        if (load == null || !load.exists() || !load.is_carring || transform.parent != load.transform)
        {
            if (animator != null) animator.animate_string = "idle";
            return;
        }
        var steer = load.nav_agent != null ? load.nav_agent.steeringTarget : load.transform.position;
        core.update_roation(-(steer - load.transform.position));
        if (animator != null) animator.animate_string = "walk";
    }

    void PickGoal()
    {
        core.is_at_destiantion = false;
        core.state_naviagte = 0;
        var here = transform.position;
        if (mode == Mode.NestStroll)
        {
            angle += scene.rng.Range(1.5f, 3f);
            goal = areaCenter + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * scene.rng.Range(1f, strollRadius);
            return;
        }
        for (int tries = 0; tries < 8; tries++)
        {
            goal = areaCenter + new Vector3(scene.rng.Range(-areaHalfSize.X, areaHalfSize.X), 0f,
                scene.rng.Range(-areaHalfSize.Y, areaHalfSize.Y));
            if (Vector3.Distance(new Vector3(goal.X, 0f, goal.Z), new Vector3(here.X, 0f, here.Z)) > 9f) break;
        }
    }
}
