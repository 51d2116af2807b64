using Colony.Engine.Physics;
using Colony.Scenes.Facts;

namespace Colony.Colonies;

// Vitals: the periodic drain, recovery, damage and death.
public partial class Ant_Brain
{
    /// <summary>The vital update: every interval power and energy drop (never below 0), then the behaviour checks health.</summary>
    public virtual void update_params()
    {
        update_params_timer -= scene.time.deltaTime;
        if (update_params_timer > 0f) return;
        power_level -= power_loss_per_intervall;
        if (power_level <= 0f) power_level = 0f;
        enegy_level -= caste == 0 ? enegy_loss_per_intervall : enegy_loss_per_intervall * 0.3f;
        if (enegy_level <= 0f) enegy_level = 0f;
        ant_brain?.check_health_params();
        update_params_timer = update_params_time + scene.rng.Range(-0.5f, 0.5f);
    }

    public virtual void recieve_damage(float damage) => health_level -= damage;

    /// <summary>
    /// The ant dies and its body becomes an "Insect protein" piece; it stays in its colony lists.
    /// Its errand ends with it: what it held is put down, what it reserved is free again.
    /// </summary>
    public virtual void Die()
    {
        reset_brain();
        is_dead = true;
        is_updating = false;
        animate("die");
        if (nav_agent != null) scene.Destroy(nav_agent);
        // An ant template may already carry a (kinematic) body; a second one would fight it.
        if (GetComponent<Rigidbody>() == null) gameObject.AddComponent<Rigidbody>();
        // The piece panel shows the ant's own picture for its body.
        ProteinPiece.Make(gameObject, icon);
        // The body is a piece now, no member: on the remains' layer the living notice it through
        // their sensing volumes (members make no contacts among themselves); bodies still pass it.
        gameObject.layer = Layers.Remains;
        scene.Destroy(this);
    }

    public void charge_enegy_level(float amount) => enegy_level = MathF.Min(enegy_level + amount, 1f);
    public void charge_power_level(float amount) => power_level = MathF.Min(power_level + amount, 1f);
    public void charge_health_level(float amount) => health_level = MathF.Min(health_level + amount, 1f);
}
