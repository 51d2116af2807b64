using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Colonies;

// The numbered states, one step per frame tick. A step that completes calls next_state().
public partial class Ant_Brain
{
    /// <summary>The fixed nest point state 9 walks to.</summary>
    public static readonly Vector3 NestPoint = new(468.92f, 121.207f, -11.495f);

    void run_state()
    {
        switch (state)
        {
            case BrainState.Stop: state_halt(); break;
            case BrainState.Wait: state_wait(); break;
            case BrainState.WalkAround: state_walk_around(); break;
            case BrainState.GoTo: state_go_to(); break;
            case BrainState.GoToLivingObject: state_go_to_living_object(); break;
            case BrainState.Eat: state_eat(); break;
            case BrainState.AttackEnemy: state_attack_enemy(); break;
            case BrainState.AttackDestinationObject: state_attack_destination_object(); break;
            case BrainState.TakePiece: state_take_piece(); break;
            case BrainState.Release: state_release(); break;
            case BrainState.GoToNest: state_go_to_nest(); break;
            case BrainState.LookAround: state_look_around(); break;
            case BrainState.StartTrail: is_pheromon_set = true; next_state(); break;
            case BrainState.StopTrail: is_pheromon_set = false; next_state(); break;
            case BrainState.Feed: state_feed(); break;
            case BrainState.Hold: break;
            case BrainState.Patrol: state_patrol(); break;
            case BrainState.CarryLoad: state_carry_load(); break;
            case BrainState.Charge: state_charge(); break;
            case BrainState.Sleep: state_sleep(); break;
            case BrainState.TurnTo: state_turn_to(); break;
            case BrainState.FeedOtherAnt: state_feed_other_ant(); break;
            case BrainState.Dig: state_dig(); break;
            case BrainState.LayEgg: state_lay_egg(); break;
            case BrainState.GrabHeld: state_grab_held(); break;
            case BrainState.GrabFromList: state_grab_from_list(); break;
            case BrainState.ReleaseAndRemove: state_release_and_remove(); break;
        }
    }

    // -1
    void state_halt()
    {
        ant_core.perfom_stop();
        next_state();
    }

    // 0
    void state_wait()
    {
        if (!count_down(ref timer)) return;
        ant_core.perfom_stop();
        face_forward();
        next_state();
        timer = idle_time;
    }

    // 1: foragers roam their terrain area, nest ants walk from chamber to chamber.
    void state_walk_around()
    {
        is_looking = false;
        follow_pheromon = false;
        if (caste == 0)
        {
            ant_core.perfom_walk();
            if (ant_core.walked) next_state();
        }
        else if (caste == 1)
        {
            is_At = false;
            navigate(current_destination, 4f);
            if (!ant_core.is_at_destiantion) return;
            is_At = true;
            current_destination = pick_nest_chamber();
            next_state();
        }
    }

    // 2: the next point of the destination list; an empty list ends the state at once.
    void state_go_to()
    {
        if (destiantion_list.Count == 0)
        {
            naviagte_distance = 10f;
            next_state();
            return;
        }
        if (navigate_dist_list.Count > 0) naviagte_distance = navigate_dist_list[0];
        navigate(destiantion_list[0], naviagte_distance);
        if (!ant_core.is_at_destiantion) return;
        naviagte_distance = 10f;
        destiantion_list.RemoveAt(0);
        if (navigate_dist_list.Count > 0) navigate_dist_list.RemoveAt(0);
        next_state();
    }

    // 3: go to a living object, or follow it without end.
    void state_go_to_living_object()
    {
        var target_obj = current_destiantion_object;
        if (!target_obj.exists())
        {
            // Whatever the ant walked to or followed is gone: end the errand step rather than chase nothing.
            follow_loop = false;
            finish_living_object_step();
            return;
        }
        var t = target_obj!.transform;
        var target = t.position + base_offset;
        if (follow_loop)
        {
            target += t.forward * 3f;
            navigate(target, minimal_distance_to_living_object, true, followed_player_brain.Of(target_obj) != null);
            return;
        }
        navigate(target, minimal_distance_to_living_object);
        if (ant_core.is_at_destiantion) finish_living_object_step();
    }

    void finish_living_object_step()
    {
        base_offset = Vector3.Zero;
        minimal_distance_to_living_object = 16f;
        next_state();
    }

    // 4: eat, then switch straight to taking a piece (the queue is not touched).
    void state_eat()
    {
        bool expired = count_down(ref eat_timer);
        ant_core.perfom_eat();
        if (current_food_source.exists())
        {
            var pos = transform.position;
            var food = current_food_source!.transform.position;
            var look = new Vector3(food.X - pos.X, 0f, food.Z - pos.Z);
            if (look.LengthSquared() > 1e-8f) transform.rotation = MathX.LookRotation(look, Vector3.UnitY);
        }
        if (!expired) return;
        ant_core.perfom_stop();
        state = BrainState.TakePiece;
        grab_object_timer = grab_object_time;
        eat_timer = eat_time;
    }

    // 5
    void state_attack_enemy()
    {
        ant_core.perform_attack(current_enemy);
        if (!ant_core.enemy_is_defeted) return;
        next_state();
        set_velocity(normal_speed);
    }

    // 6
    void state_attack_destination_object()
    {
        ant_core.perform_attack(current_destiantion_object);
        if (ant_core.enemy_is_defeted) next_state();
    }

    // 7: a new piece of the food source goes into the mandibles.
    void state_take_piece()
    {
        ant_core.perfom_grab();
        var source = current_food_source.exists() ? current_food_source!.GetComponent<Food_Source>() : null;
        if (source != null)
        {
            source.eat_piece();
            if (source.food_piece != null)
            {
                var at = mandidel_transform.exists() ? mandidel_transform!.position : transform.position;
                var piece = scene.Instantiate(source.food_piece, at, transform.rotation);
                current_object_in_mandibula = piece;
                ant_core.take_object(piece, mandidel_transform);
            }
        }
        next_state();
    }

    // 8
    void state_release()
    {
        ant_core.perfom_grab();
        if (!count_down(ref release_timer)) return;
        ant_core.release_object(current_object_in_mandibula);
        current_object_in_mandibula = null;
        release_timer = release_time;
        next_state();
    }

    // 9
    void state_go_to_nest()
    {
        navigate(NestPoint, 16f);
        if (ant_core.is_at_destiantion) next_state();
    }

    // 10
    void state_look_around()
    {
        if (!count_down(ref look_at_time)) return;
        ant_core.perfom_stop();
        next_state();
    }

    // 13: the larva gets one unit of food; what the ant held is used up.
    void state_feed()
    {
        if (current_feed_target.exists()) current_feed_target!.GetComponent<Larva_Brain>()?.get_feed(1);
        if (has_object_in_mandibula())
        {
            colony.remove_food_from_colony(current_object_in_mandibula);
            scene.Destroy(current_object_in_mandibula);
            current_object_in_mandibula = null;
        }
        next_state();
    }

    /// <summary>How close a patrolling ant comes to each patrol point: 6, or range - 2 in small areas.</summary>
    internal static float patrol_arrival_distance(float range) => range > 6f ? 6f : range - 2f;

    // 15: patrol from point to point; never completes.
    void state_patrol()
    {
        navigate(current_destination, patrol_arrival_distance(current_range));
        if (!ant_core.is_at_destiantion) return;
        current_destination = pick_dest_in_area(current_range, current_center_pos);
        ant_core.is_at_destiantion = false;
        ant_core.state_naviagte = 0;
    }

    // 16: hold on to a shared load while it moves; ends when the load is gone or set down.
    void state_carry_load()
    {
        if (!carryer.exists() || !carryer!.is_carring)
        {
            carryer = null;
            next_state();
            return;
        }
        if (nav_agent.exists()) nav_agent!.enabled = false;
        var load = carryer.transform.position;
        var steer = carryer.nav_agent.exists() ? carryer.nav_agent!.steeringTarget : load;
        ant_core.update_roation(-(steer - load));
        animate("walk");
    }

    // 17
    void state_charge()
    {
        if (charge_enegy_level_too) enegy_level = MathF.Min(enegy_level + amount, 1f);
        power_level = MathF.Min(power_level + amount, 1f);
        health_level = MathF.Min(health_level + 0.3f, 1f);
        update_state(BrainState.Charge);
    }

    // 18
    void state_sleep()
    {
        is_looking = false;
        bool expired = count_down(ref sleep_timer);
        ant_core.perfom_stop();
        face_forward();
        if (!expired) return;
        ant_core.perfom_stop();
        face_forward();
        sleep_timer = sleep_time;
        next_state();
    }

    // 19
    void state_turn_to()
    {
        bool expired = count_down(ref sleep_timer);
        if (look_at_object.exists()) ant_core.update_roation(look_at_object!.transform.position - transform.position);
        animate("idle");
        if (!expired) return;
        ant_core.perfom_stop();
        sleep_timer = sleep_time;
        next_state();
    }

    // 20: walk up to an ant or the player and feed it for a while.
    void state_feed_other_ant()
    {
        bool expired = count_down(ref sleep_timer);
        if (!follow_loop && current_destiantion_object.exists())
        {
            var other = current_destiantion_object!.transform.position;
            if (ant_core.is_at_destiantion)
            {
                ant_core.update_roation(other - transform.position);
                animate("eat");
            }
            else navigate(other + base_offset, 1f);
        }
        if (!expired) return;
        base_offset = Vector3.Zero;
        minimal_distance_to_living_object = 16f;
        ant_core.perfom_stop();
        sleep_timer = sleep_time;
        next_state();
    }

    // 21
    void state_dig()
    {
        bool expired = count_down(ref sleep_timer);
        ant_core.perfom_stop();
        if (nav_agent.exists()) nav_agent!.isStopped = true;
        animate("attack");
        if (!expired) return;
        ant_core.perfom_stop();
        if (grub_object.exists()) grub_object!.GetComponent<DirtBlock>()?.grub();
        sleep_timer = sleep_time;
        next_state();
    }

    // 22: males go through the motions but lay nothing; either way it costs energy.
    void state_lay_egg()
    {
        animate("attack");
        if (!count_down(ref egg_timer)) return;
        if (!is_male && current_wabe.exists()) ant_core.lay_eeg(egg, abdomen, current_wabe);
        enegy_level -= 0.2f;
        next_state();
    }

    // 23
    void state_grab_held()
    {
        ant_core.perfom_grab();
        if (!count_down(ref grab_object_timer)) return;
        ant_core.take_object(current_object_in_mandibula, mandidel_transform);
        grab_object_timer = grab_object_time;
        next_state();
    }

    // 24
    void state_grab_from_list()
    {
        ant_core.perfom_grab();
        if (!count_down(ref grab_object_timer)) return;
        if (grab_object_list.Count > 0)
        {
            var obj = grab_object_list[0];
            current_object_in_mandibula = obj;
            ant_core.take_object(obj, mandidel_transform);
            grab_object_list.RemoveAt(0);
        }
        grab_object_timer = grab_object_time;
        next_state();
    }

    // 25
    void state_release_and_remove()
    {
        ant_core.perfom_grab();
        if (!count_down(ref release_timer)) return;
        var held = current_object_in_mandibula;
        ant_core.release_object(held);
        // Released food joins the colony's lists, so it is taken out again after the release:
        // the piece is about to be destroyed and must not stay counted as stored food.
        if (held.exists()) colony.remove_food_from_colony(held);
        if (held.exists()) scene.Destroy(held);
        current_object_in_mandibula = null;
        release_timer = release_time;
        next_state();
    }

    // ---- helpers -------------------------------------------------------------------------

    void next_state() => update_state(state);

    bool count_down(ref float t)
    {
        t -= scene.time.deltaTime;
        return t <= 0f;
    }

    void face_forward() => ant_core.update_roation(transform.forward);

    void navigate(Vector3 target, float within, bool withAgent = false, bool isPlayer = false)
    {
        nav_goal = target;
        nav_goal_distance = within;
        ant_core.navigate_to_postion(target, within, withAgent, isPlayer);
    }
}
