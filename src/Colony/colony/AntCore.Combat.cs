using Colony.Creatures;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// Fights: the approach, then blow by blow while the enemy is within reach.
public partial class AntCore
{
    /// <summary>
    /// One frame of a fight. Out of reach the ant runs at the enemy; within reach it strikes
    /// whenever the beat timer runs out. Strong ants deal damage growing with the distance they
    /// strike from and tire; weak ones only feint and recover. A soldier hits twice as hard for
    /// half the effort. The fight ends when the enemy is gone or dead.
    /// </summary>
    public virtual void perform_attack(SceneObject? enemy)
    {
        if (state_attack == 0)
        {
            if (!enemy.exists()) enemy_is_defeted = true;
            else
            {
                enemy_is_defeted = false;
                SelfDrivenStep(enemy!.transform.position);
                state_attack = 1;
            }
        }
        else if (enemy.exists())
        {
            float reach = ant_brain != null ? ant_brain.min_attack_dist : 20f;
            float d = System.Numerics.Vector3.Distance(ant.transform.position, enemy!.transform.position);
            if (d > reach)
            {
                play("run");
                SelfDrivenStep(enemy.transform.position);
            }
            else
            {
                play(animate_attack_string);
                beat_timer -= scene.time.deltaTime;
                if (beat_timer <= 0f) strike(enemy, d, reach);
            }
        }

        var insect = enemy.exists() ? enemy!.GetComponent<Insect_Brain>() : null;
        if (insect == null || !insect.enabled)
        {
            state_attack = 0;
            enemy_is_defeted = true;
        }
    }

    void strike(SceneObject enemy, float distance, float reach)
    {
        bool soldier = ant_brain != null && ant_brain.is_soldier;
        float energy = ant_brain != null ? ant_brain.enegy_level : 1f;
        if (energy >= 0.5f)
        {
            animate_attack_string = "attack0";
            var insect = enemy.GetComponent<Insect_Brain>();
            insect?.recieve_damage((soldier ? 0.2f : 0.1f) * distance / reach);
            if (ant_brain != null) ant_brain.enegy_level -= soldier ? 0.1f : 0.2f;
        }
        else
        {
            animate_attack_string = scene.rng.Range(0, 2) == 0 ? "attack" : "attack0";
            if (energy <= 0.1f) animate_attack_string = "idle";
            if (ant_brain != null) ant_brain.enegy_level = MathF.Min(energy + 0.2f, 1f);
        }
        beat_timer = scene.rng.Range(2f, 5f);
    }
}
