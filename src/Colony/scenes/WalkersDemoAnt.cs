using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>
/// A demo ant without a brain: its <see cref="AntCore"/> walks it between random points of an
/// area, runs it into a fight, or carries a piece about; in the nest it strolls round a
/// chamber floor. Shows locomotion and animation the way the game's states drive them.
/// </summary>
public sealed class WalkersDemoAnt : Behaviour
{
    public enum Mode { Wander, Fight, Carry, NestStroll }

    public Mode mode;
    public Vector3 areaCenter;
    public Vector2 areaHalfSize = new(10f, 8f);
    public SceneObject? enemy;
    public SceneObject? piece;
    public SceneObject? model;
    public Transform? mandibles;
    public AntColony? colony;
    /// <summary>Stroll: radius of the circle on the chamber floor and the floor's height.</summary>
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
        if (piece != null) core.take_object(piece, mandibles);
        var p = transform.position - areaCenter;
        angle = MathF.Atan2(p.X, p.Z);
        pick_goal();
    }

    protected override void Tick()
    {
        switch (mode)
        {
            case Mode.Fight:
                core.perform_attack(enemy);
                break;
            case Mode.NestStroll:
                stroll();
                break;
            default:
                if (core.is_at_destiantion) pick_goal();
                core.navigate_to_postion(goal, 2f, false, false);
                break;
        }
    }

    void pick_goal()
    {
        core.is_at_destiantion = false;
        core.state_naviagte = 0;
        var here = transform.position;
        for (int tries = 0; tries < 8; tries++)
        {
            goal = areaCenter + new Vector3(scene.rng.Range(-areaHalfSize.X, areaHalfSize.X), 0f,
                scene.rng.Range(-areaHalfSize.Y, areaHalfSize.Y));
            if (Vector3.Distance(new Vector3(goal.X, 0f, goal.Z), new Vector3(here.X, 0f, here.Z)) > 9f) break;
        }
    }

    /// <summary>Round the chamber at walking pace, turning the way the game turns its ants.</summary>
    void stroll()
    {
        float dt = scene.time.deltaTime;
        angle += core.v / MathF.Max(strollRadius, 0.5f) * dt;
        var next = areaCenter + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * strollRadius;
        var dir = next - transform.position;
        transform.position = next;
        core.update_roation(dir);
        var animator = core.animator;
        if (animator != null) animator.animate_string = "walk";
    }
}
