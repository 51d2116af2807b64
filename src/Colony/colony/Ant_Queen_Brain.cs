using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// The queen's brain: an ant brain driven by the queen's behaviour. A queen the navigation mesh
/// cannot take stays where she was put; young queens still carry their wings.
/// Overrides, in slot order: start-up, frame tick.
/// </summary>
public class Ant_Queen_Brain : Ant_Brain
{
    public SceneObject? wing;
    public bool is_winged;

    protected override void StartUp()
    {
        nav_agent = GetComponent<NavAgent>();
        if (animator == null) animator = GetComponentInChildren<Animator_Object>(includeInactive: true);
        terrain ??= scene.terrain;
        CreateCore();
        collider = GetComponent<CapsuleCollider>();
        LookUpBehaviour();
        cast_change_timer = scene.rng.Range(300f, 350f);
        PlaceOnNavMesh(moveToEntrance: false);
        update_params_timer = update_params_time;
        reset_timer();
    }

    protected override void Tick() => base.Tick();

    protected override void LookUpBehaviour()
    {
        ant_brain = GetComponent<Ant_Behaviour_Queen>();
        ant_brain?.init_ant_brain(this);
    }

    /// <summary>The colony's own queen loses her wings when the world places her.</summary>
    public void remove_wings()
    {
        is_winged = false;
        if (wing.exists()) wing!.SetActive(false);
    }

    /// <summary>The nest editor moved the queen's place: she walks there.</summary>
    public void call_for_new_queen_pos(Vector3 pos) => ant_brain?.got_to_new_pos(pos);
}
