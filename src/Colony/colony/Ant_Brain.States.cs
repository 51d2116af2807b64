using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Colonies;

// The numbered states, one step per frame tick. A step that completes calls NextState().
public partial class Ant_Brain
{
    /// <summary>The fixed nest point state 9 walks to.</summary>
    public static readonly Vector3 NestPoint = new(468.92f, 121.207f, -11.495f);

    void RunState()
    {
        switch (state)
        {
            case BrainState.Stop: StateHalt(); break;
            case BrainState.Wait: StateWait(); break;
            case BrainState.WalkAround: state_walk_around(); break;
            case BrainState.GoTo: StateGoTo(); break;
            case BrainState.GoToLivingObject: StateGoToLivingObject(); break;
            case BrainState.Eat: StateEat(); break;
            case BrainState.AttackEnemy: StateAttackEnemy(); break;
            case BrainState.AttackDestinationObject: StateAttackDestinationObject(); break;
            case BrainState.TakePiece: StateTakePiece(); break;
            case BrainState.Release: StateRelease(); break;
            case BrainState.GoToNest: StateGoToNest(); break;
            case BrainState.LookAround: StateLookAround(); break;
            case BrainState.StartTrail: is_pheromon_set = true; NextState(); break;
            case BrainState.StopTrail: is_pheromon_set = false; NextState(); break;
            case BrainState.Feed: StateFeed(); break;
            case BrainState.Hold: break;
            case BrainState.Patrol: StatePatrol(); break;
            case BrainState.CarryLoad: StateCarryLoad(); break;
            case BrainState.Charge: StateCharge(); break;
            case BrainState.Sleep: StateSleep(); break;
            case BrainState.TurnTo: StateTurnTo(); break;
            case BrainState.FeedOtherAnt: StateFeedOtherAnt(); break;
            case BrainState.Dig: StateDig(); break;
            case BrainState.LayEgg: StateLayEgg(); break;
            case BrainState.GrabHeld: StateGrabFromList(); break;
            case BrainState.GrabFromList: StateGrabFromList(); break;
            case BrainState.ReleaseAndRemove: StateReleaseAndRemove(); break;
        }
    }

    // -1
    void StateHalt()
    {
        ant_core.perfom_stop();
        NextState();
    }

    // 0
    void StateWait()
    {
        if (!CountDown(ref timer)) return;
        ant_core.perfom_stop();
        FaceForward();
        NextState();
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
            if (ant_core.walked) NextState();
        }
        else if (caste == 1)
        {
            is_At = false;
            navigate(current_destination, 4f);
            if (!ant_core.is_at_destiantion) return;
            is_At = true;
            current_destination = pick_nest_chamber();
            NextState();
        }
    }

    // 2: the next point of the destination list; an empty list ends the state at once.
    void StateGoTo()
    {
        if (destiantion_list.Count == 0)
        {
            naviagte_distance = 10f;
            NextState();
            return;
        }
        if (navigate_dist_list.Count > 0) naviagte_distance = navigate_dist_list[0];
        navigate(destiantion_list[0], naviagte_distance);
        if (!ant_core.is_at_destiantion) return;
        naviagte_distance = 10f;
        destiantion_list.RemoveAt(0);
        if (navigate_dist_list.Count > 0) navigate_dist_list.RemoveAt(0);
        NextState();
    }

    // 3: go to a living object, or follow it without end.
    void StateGoToLivingObject()
    {
        var targetObj = current_destiantion_object;
        if (!targetObj.exists())
        {
            // Whatever the ant walked to or followed is gone: end the errand step rather than chase nothing.
            follow_loop = false;
            FinishLivingObjectStep();
            return;
        }
        var t = targetObj!.transform;
        var target = t.position + base_offset;
        if (follow_loop)
        {
            target += t.forward * 3f;
            navigate(target, minimal_distance_to_living_object, true, followedPlayerBrain.Of(targetObj) != null);
            return;
        }
        navigate(target, minimal_distance_to_living_object);
        if (ant_core.is_at_destiantion) FinishLivingObjectStep();
    }

    void FinishLivingObjectStep()
    {
        base_offset = Vector3.Zero;
        minimal_distance_to_living_object = 16f;
        NextState();
    }

    // 4: eat, then switch straight to taking a piece (the queue is not touched).
    void StateEat()
    {
        bool expired = CountDown(ref eat_timer);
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
    void StateAttackEnemy()
    {
        ant_core.perform_attack(current_enemy);
        if (!ant_core.enemy_is_defeted) return;
        NextState();
        set_velocity(normal_speed);
    }

    // 6
    void StateAttackDestinationObject()
    {
        ant_core.perform_attack(current_destiantion_object);
        if (ant_core.enemy_is_defeted) NextState();
    }

    // 7: a new piece of the food source goes into the mandibles.
    void StateTakePiece()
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
        NextState();
    }

    // 8
    void StateRelease()
    {
        ant_core.perfom_grab();
        if (!CountDown(ref release_timer)) return;
        ant_core.release_object(current_object_in_mandibula);
        current_object_in_mandibula = null;
        release_timer = release_time;
        NextState();
    }

    // 9
    void StateGoToNest()
    {
        navigate(NestPoint, 16f);
        if (ant_core.is_at_destiantion) NextState();
    }

    // 10
    void StateLookAround()
    {
        if (!CountDown(ref look_at_time)) return;
        ant_core.perfom_stop();
        NextState();
    }

    // 13: the larva gets one unit of food; what the ant held is used up.
    void StateFeed()
    {
        if (current_feed_target.exists()) current_feed_target!.GetComponent<Larva_Brain>()?.get_feed(1);
        if (has_object_in_mandibula())
        {
            colony.remove_food_from_colony(current_object_in_mandibula);
            scene.Destroy(current_object_in_mandibula);
            current_object_in_mandibula = null;
        }
        NextState();
    }

    /// <summary>How close a patrolling ant comes to each patrol point: 6, or range - 2 in small areas.</summary>
    internal static float PatrolArrivalDistance(float range) => range > 6f ? 6f : range - 2f;

    // 15: patrol from point to point; never completes.
    void StatePatrol()
    {
        // A nest ant's idle call closing the order picks its next chamber into the same field:
        // that is no point of the patrol, which takes one of its own area instead.
        if (!InPatrolArea(current_destination)) current_destination = pick_dest_in_area(current_range, current_center_pos);
        navigate(current_destination, PatrolArrivalDistance(current_range));
        if (!ant_core.is_at_destiantion) return;
        current_destination = pick_dest_in_area(current_range, current_center_pos);
        ant_core.is_at_destiantion = false;
        ant_core.state_naviagte = 0;
    }

    /// <summary>Within the patrol's square (half-side <c>current_range</c> round its centre), as its points are picked.</summary>
    bool InPatrolArea(Vector3 p) =>
        MathF.Abs(p.X - current_center_pos.X) <= current_range && MathF.Abs(p.Z - current_center_pos.Z) <= current_range;

    // 16: hold on to a shared load while it moves; ends when the load is gone or set down.
    void StateCarryLoad()
    {
        if (!carryer.exists() || !carryer!.is_carring)
        {
            carryer = null;
            NextState();
            return;
        }
        if (nav_agent.exists()) nav_agent!.enabled = false;
        var load = carryer.transform.position;
        var steer = carryer.nav_agent.exists() ? carryer.nav_agent!.steeringTarget : load;
        ant_core.update_roation(-(steer - load));
        animate("walk");
    }

    // 17
    void StateCharge()
    {
        if (charge_enegy_level_too) enegy_level = MathF.Min(enegy_level + amount, 1f);
        power_level = MathF.Min(power_level + amount, 1f);
        health_level = MathF.Min(health_level + 0.3f, 1f);
        update_state(BrainState.Charge);
    }

    // 18
    void StateSleep()
    {
        is_looking = false;
        bool expired = CountDown(ref sleep_timer);
        ant_core.perfom_stop();
        FaceForward();
        if (!expired) return;
        ant_core.perfom_stop();
        FaceForward();
        sleep_timer = sleep_time;
        NextState();
    }

    // 19
    void StateTurnTo()
    {
        bool expired = CountDown(ref sleep_timer);
        if (look_at_object.exists()) ant_core.update_roation(look_at_object!.transform.position - transform.position);
        animate("idle");
        if (!expired) return;
        ant_core.perfom_stop();
        sleep_timer = sleep_time;
        NextState();
    }

    // 20: walk up to an ant or the player and feed it for a while.
    void StateFeedOtherAnt()
    {
        bool expired = CountDown(ref sleep_timer);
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
        NextState();
    }

    // 21
    void StateDig()
    {
        bool expired = CountDown(ref sleep_timer);
        ant_core.perfom_stop();
        if (nav_agent.exists()) nav_agent!.isStopped = true;
        animate("attack");
        if (!expired) return;
        ant_core.perfom_stop();
        if (grub_object.exists()) grub_object!.GetComponent<DirtBlock>()?.grub();
        sleep_timer = sleep_time;
        NextState();
    }

    // 22: males go through the motions but lay nothing; either way it costs energy.
    void StateLayEgg()
    {
        animate("attack");
        if (!CountDown(ref egg_timer)) return;
        if (!is_male && current_wabe.exists()) ant_core.lay_eeg(egg, abdomen, current_wabe);
        enegy_level -= 0.2f;
        NextState();
    }

    // 23 and 24: the first object of the grab list goes into the mandibles (23 is queued by
    // get_grabbale_object, 24 by grab_food; both list what they will take).
    void StateGrabFromList()
    {
        ant_core.perfom_grab();
        if (!CountDown(ref grab_object_timer)) return;
        if (grab_object_list.Count > 0)
        {
            var obj = grab_object_list[0];
            // An errand queued behind another may grab with the mandibles full: what they hold is put down first.
            if (!ReferenceEquals(current_object_in_mandibula, obj)) PutDownHeld();
            current_object_in_mandibula = obj;
            ant_core.take_object(obj, mandidel_transform);
            grab_object_list.RemoveAt(0);
            Taken(obj);
        }
        grab_object_timer = grab_object_time;
        NextState();
    }

    // 25
    void StateReleaseAndRemove()
    {
        ant_core.perfom_grab();
        if (!CountDown(ref release_timer)) return;
        var held = current_object_in_mandibula;
        ant_core.release_object(held);
        // Released food joins the colony's lists, so it is taken out again after the release:
        // the piece is about to be destroyed and must not stay counted as stored food.
        if (held.exists()) colony.remove_food_from_colony(held);
        if (held.exists()) scene.Destroy(held);
        current_object_in_mandibula = null;
        release_timer = release_time;
        NextState();
    }

    // ---- helpers -------------------------------------------------------------------------

    void NextState() => update_state(state);

    bool CountDown(ref float t)
    {
        t -= scene.time.deltaTime;
        return t <= 0f;
    }

    void FaceForward() => ant_core.update_roation(transform.forward);

    void navigate(Vector3 target, float within, bool withAgent = false, bool isPlayer = false)
    {
        KeepBodyRoom(follow_loop && isPlayer && nav_agent != null && nav_agent.onOpenGround);
        navGoal = target;
        navGoalDistance = within;
        ant_core.navigate_to_postion(target, within, withAgent, isPlayer);
    }

    /// <summary>
    /// Agents keep apart by their radius, which is small so that many fit the nest; the player's
    /// followers stand round the player in the open, where the group should read as bodies apart
    /// (a drawn ant is about two units long), so while following there they keep a body's room. In
    /// the nest's tunnels (about three wide) they keep the small radius and file along.
    /// </summary>
    public const float FollowerRadius = 1f;

    float ownRadius = -1f;

    void KeepBodyRoom(bool following)
    {
        if (nav_agent == null) return;
        if (following)
        {
            if (ownRadius < 0f) ownRadius = nav_agent.radius;
            nav_agent.radius = MathF.Max(ownRadius, FollowerRadius);
        }
        else if (ownRadius >= 0f)
        {
            nav_agent.radius = ownRadius;
            ownRadius = -1f;
        }
    }
}
