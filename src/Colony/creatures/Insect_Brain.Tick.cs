using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Creatures;

// The frame tick and the insect's own steps of the numbered states.
public partial class Insect_Brain
{
    /// <summary>Seconds between the markers of a trail an insect lays.</summary>
    const float TrailInterval = 5f;

    /// <summary>
    /// One frame: nothing for a template; a paused insect (dead, or held by the player) only
    /// shows it; otherwise the current state's step, the trail, the caste clock, the vitals,
    /// and death at the end of the tick in which health reached 0.
    /// </summary>
    protected override void Tick()
    {
        if (is_template) return;
        if (!is_updating)
        {
            show(is_took ? "idle" : "die");
            return;
        }
        if (insect_core == null) return;
        RunInsectState(insect_core);
        LayInsectTrail(insect_core);
        RunInsectCasteClock();
        update_params();
        if (health_level <= 0f) Die();
    }

    void RunInsectState(Insect_Core core)
    {
        float dt = scene.time.deltaTime;
        switch (state)
        {
            case BrainState.Stop:
                core.perfom_stop();
                complete();
                break;
            case BrainState.Wait:
                timer -= dt;
                if (timer > 0f) break;
                core.perfom_stop();
                complete();
                break;
            case BrainState.WalkAround:
                if (caste == 0)
                {
                    core.perfom_walk();
                    if (core.walked) complete();
                }
                else if (caste == 1)
                {
                    WalkTo(core, current_destination, 4f);
                    if (!core.is_at_destiantion) break;
                    if (colony != null) current_destination = pick_nest_chamber(0f);
                    complete();
                }
                break;
            case BrainState.GoTo:
                // An empty list has nowhere to go: the step ends instead of failing.
                if (destiantion_list.Count == 0) { complete(); break; }
                WalkTo(core, destiantion_list[0], 10f);
                if (!core.is_at_destiantion) break;
                destiantion_list.RemoveAt(0);
                if (navigate_dist_list.Count > 0) navigate_dist_list.RemoveAt(0);
                complete();
                break;
            case BrainState.GoToLivingObject:
                // Whatever it walked to is gone: the step ends rather than chase nothing.
                if (!current_destiantion_object.exists()) { complete(); break; }
                WalkTo(core, current_destiantion_object!.transform.position, 16f);
                if (!follow_loop && core.is_at_destiantion) complete();
                break;
            case BrainState.Eat:
                timer -= dt;
                show("eat");
                if (timer > 0f) break;
                core.perfom_stop();
                state = BrainState.TakePiece;
                timer = 0.7f;
                break;
            case BrainState.AttackEnemy:
                core.perform_attack(current_enemy);
                if (core.enemy_is_defeted) complete();
                break;
            case BrainState.AttackDestinationObject:
                core.perform_attack(current_destiantion_object);
                if (core.enemy_is_defeted) complete();
                break;
            case BrainState.TakePiece:
                TakePiece(core);
                complete();
                break;
            case BrainState.Release:
                core.perfom_grab();
                release_timer -= dt;
                if (release_timer > 0f) break;
                core.release_object(current_object_in_mandibula);
                complete();
                break;
            case BrainState.GoToNest:
                WalkTo(core, NestPoint, 16f);
                if (core.is_at_destiantion) complete();
                break;
            case BrainState.LookAround:
                look_at_time -= dt;
                if (look_at_time > 0f) break;
                core.perfom_stop();
                complete();
                break;
            case BrainState.StartTrail:
                is_pheromon_set = true;
                complete();
                break;
            case BrainState.StopTrail:
                is_pheromon_set = false;
                complete();
                break;
            case BrainState.Feed:
                var larva = current_feed_target.exists() ? current_feed_target!.GetComponent<Larva_Brain>() : null;
                if (larva != null)
                {
                    larva.is_waiting_for_ant = false;
                    larva.food += 1;
                }
                complete();
                break;
            case BrainState.Patrol:
                // A tick put down by the player walks round where it was put, point to point; never completes.
                WalkTo(core, current_destination, PatrolArrivalDistance(current_range));
                if (!core.is_at_destiantion) break;
                current_destination = pick_dest_in_area(current_range, current_center_pos);
                core.is_at_destiantion = false;
                core.state_naviagte = 0;
                break;
            // 14 and the other states above: an insect in such a state stays in it.
        }
    }

    void TakePiece(Insect_Core core)
    {
        core.perfom_grab();
        var source = current_food_source.exists() ? current_food_source!.GetComponent<Food_Source>() : null;
        if (source == null) return;
        source.eat_piece();
        if (source.food_piece == null) return;
        var at = mandidel_transform.exists() ? mandidel_transform!.position : transform.position;
        var piece = scene.Instantiate(source.food_piece, at, transform.rotation);
        current_object_in_mandibula = piece;
        core.take_object(piece, mandidel_transform);
    }

    void LayInsectTrail(Insect_Core core)
    {
        if (!is_pheromon_set) return;
        pheromon_timer -= scene.time.deltaTime;
        if (pheromon_timer > 0f) return;
        core.set_pheromon(pheromon, transform.position, current_destiantion_object, 60f);
        pheromon_timer = TrailInterval;
    }

    void RunInsectCasteClock()
    {
        cast_change_timer -= scene.time.deltaTime;
        if (cast_change_timer > 0f) return;
        decide_to_change_cast();
        // a whole number of seconds, 300 to 349
        cast_change_timer = scene.rng.Range(300, 350);
    }

    /// <summary>
    /// Completes the running state: the queue's front becomes the state; on an empty queue the
    /// behaviour is asked for work and its first state starts without leaving the queue. The
    /// argument is not used, and unlike an ant's the record of how the work began is left alone.
    /// </summary>
    public override void update_state(int st)
    {
        if (state_list.Count > 0)
        {
            state = state_list[0];
            state_list.RemoveAt(0);
        }
        else
        {
            Idle();
            state = state_list.Count > 0 ? state_list[0] : BrainState.Wait;
        }
        if (insect_core == null) return;
        insect_core.is_at_destiantion = false;
        insect_core.state_naviagte = 0;
    }

    void complete() => update_state(state);

    void WalkTo(Insect_Core core, Vector3 target, float within)
    {
        navGoal = target;
        navGoalDistance = within;
        core.navigate_to_postion(target, within, navigarte_with_agent: false, isplayer: false);
    }

    void show(string clip)
    {
        if (animator != null) animator.animate_string = clip;
    }
}
