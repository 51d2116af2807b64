using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Creatures;

// Vitals and death: the periodic drain and the end of an insect as food.
public partial class Insect_Brain
{
    /// <summary>Seconds between a non-ant insect's death and its body becoming a carcass to haul.</summary>
    public const float CarcassDelay = 2f;

    /// <summary>
    /// The vital update: every interval energy, water and power drop (none of them clamped),
    /// then the behaviour checks health. No random spread, unlike an ant's.
    /// </summary>
    public override void update_params()
    {
        update_params_timer -= scene.time.deltaTime;
        if (update_params_timer > 0f) return;
        enegy_level -= enegy_loss_per_intervall;
        water_level -= 0.1f;
        power_level -= power_loss_per_intervall;
        ant_brain?.check_health_params();
        update_params_timer = update_params_time;
    }

    /// <summary>
    /// The insect dies, once: a second call (the vitals step and the end of the tick may both
    /// find it dead in one frame) does nothing, so a kill is counted once. Its spawner and the
    /// colony's statistics count it; then it becomes a carcass two seconds later, or (an enemy
    /// ant) a protein piece at once, or (an ant of another kind) a body that stays where it fell.
    /// </summary>
    public override void Die()
    {
        if (is_dead) return;
        is_dead = true;
        show("die");
        is_updating = false;
        if (!is_friendly && spawner_object.exists())
        {
            spawner_object!.current_N -= 1;
            spawner_object.killed_insects += 1;
        }
        if (colony != null && (uint)insect_kind < (uint)colony.killed_insect.Length) colony.killed_insect[insect_kind] += 1;
        if (!is_ant)
        {
            StartSequence(became_food());
            return;
        }
        if (is_protein_direct) BecomeProtein();
    }

    /// <summary>Two seconds after death the body becomes a load the ants carry home.</summary>
    public IEnumerator<float> became_food()
    {
        yield return CarcassDelay;
        if (carrying_object.exists()) carrying_object!.became_food_source();
    }

    /// <summary>The body turns into a grabbable "Insect protein" piece that falls to the ground; the brain goes.</summary>
    void BecomeProtein()
    {
        var load = GetComponent<Carrying_Object>();
        if (load != null) scene.Destroy(load);
        if (nav_agent != null) scene.Destroy(nav_agent);
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.useGravity = true;
        body.isKinematic = false;
        ProteinPiece.Make(gameObject, img);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        scene.Destroy(this);
    }
}
