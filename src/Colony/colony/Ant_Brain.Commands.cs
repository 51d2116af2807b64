using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Colonies;

// Queueing commands: each sets what its state needs and appends that state. Commands never
// check whether the ant is busy; a caller that must not interrupt tests is_busy() first.
public partial class Ant_Brain
{
    public void go_to(Vector3 destination, float dist)
    {
        destiantion_list.Add(destination);
        navigate_dist_list.Add(dist);
        state_list.Add(BrainState.GoTo);
    }

    public void go_to_living_object(SceneObject? obj, float d) => go_to_living_object(obj, d, Vector3.Zero);

    public void go_to_living_object(SceneObject? obj, float d, Vector3 base_offset)
    {
        this.base_offset = base_offset;
        minimal_distance_to_living_object = d;
        current_destiantion_object = obj;
        state_list.Add(BrainState.GoToLivingObject);
    }

    public void go_to_nest() => state_list.Add(BrainState.GoToNest);

    /// <summary>Heads for the player's position; the queued walk has no point, so it ends at once.</summary>
    public void go_to_nest_chamber(int chamber)
    {
        var p = scene.Find(ObjectNames.Player);
        if (p != null) current_destination = p.transform.position;
        state_list.Add(BrainState.GoTo);
    }

    public void wait(float wait_time)
    {
        timer = wait_time;
        state_list.Add(BrainState.Wait);
    }

    public void walk_around() => state_list.Add(BrainState.WalkAround);

    public void Sleep(float sleep_time)
    {
        sleep_timer = sleep_time;
        state_list.Add(BrainState.Sleep);
    }

    public void turn_to(SceneObject? obj, float duration)
    {
        sleep_timer = duration;
        look_at_object = obj;
        state_list.Add(BrainState.TurnTo);
    }

    public void Look_at_point(Vector3 point, float dt)
    {
        look_at_time = dt;
        state_list.Add(BrainState.LookAround);
    }

    public void eat_take_food(Food_Source? source)
    {
        current_food_source = source != null ? source.gameObject : null;
        eat_timer = eat_time;
        state_list.Add(BrainState.Eat);
    }

    public void grab_object(SceneObject? obj)
    {
        current_destiantion_object = obj;
        grab_object_timer = grab_object_time;
        state_list.Add(BrainState.TakePiece);
    }

    /// <summary>
    /// Grabs the object when the ant gets there. Until then it is only listed for the grab, as
    /// <see cref="grab_food"/> lists it: the mandibles stay empty, so an errand ended on the way
    /// leaves the object where it lies.
    /// </summary>
    public void get_grabbale_object(SceneObject? obj)
    {
        if (obj != null) grab_object_list.Add(obj);
        grab_object_timer = grab_object_time;
        state_list.Add(BrainState.GrabHeld);
    }

    public void grab_food(SceneObject obj)
    {
        grab_object_timer = grab_object_time;
        grab_object_list.Add(obj);
        state_list.Add(BrainState.GrabFromList);
    }

    public void release_mandibuale()
    {
        release_timer = release_time;
        state_list.Add(BrainState.Release);
    }

    public void release_mandibuale_and_remove()
    {
        release_timer = release_time;
        state_list.Add(BrainState.ReleaseAndRemove);
    }

    public void feed(SceneObject? larva)
    {
        current_feed_target = larva;
        state_list.Add(BrainState.Feed);
    }

    public void feed_other_ant(SceneObject? obj, float d, Vector3 base_offset, float duartion)
    {
        current_destiantion_object = obj;
        minimal_distance_to_living_object = d;
        sleep_timer = duartion;
        this.base_offset = base_offset;
        state_list.Add(BrainState.FeedOtherAnt);
    }

    public void attack_enemy(SceneObject? obj)
    {
        current_enemy = obj;
        state_list.Add(BrainState.AttackEnemy);
    }

    public void partrol(float range, Vector3 pos)
    {
        current_range = range;
        current_center_pos = pos;
        current_destination = pick_dest_in_area(range, pos);
        state_list.Add(BrainState.Patrol);
    }

    public void grub(SceneObject? dirt_block, float duration)
    {
        grub_object = dirt_block;
        sleep_timer = duration;
        state_list.Add(BrainState.Dig);
    }

    public void start_pheromon_creater(float phero_timer)
    {
        pheromon_timer = phero_timer;
        state_list.Add(BrainState.StartTrail);
    }

    public void stop_pheromon_creater() => state_list.Add(BrainState.StopTrail);

    public void charge(float amount, bool engy)
    {
        this.amount = amount;
        charge_enegy_level_too = engy;
        state_list.Add(BrainState.Charge);
    }

    /// <summary>Walks to the first built, free egg cell and lays an egg there; without one, only the message is posted.</summary>
    public void lay_egg(float dt, float size)
    {
        ColonyNews.Post(scene, msg_system, ColonyNews.EggLaid);
        egg_size = size;
        egg_timer = dt;
        var cell = FirstFreeEggCell();
        if (cell == null) return;
        current_wabe = cell;
        go_to(cell.transform.position, 2.5f);
        state_list.Add(BrainState.LayEgg);
    }

    /// <summary>Joins a shared load: walk to the carrying point after the last ant already on it, hold on, then head home.</summary>
    public void carrying_food_to_nest(SceneObject obj)
    {
        var load = obj.GetComponent<Carrying_Object>();
        if (load != null)
        {
            stop();
            carryer = load;
            int n = carryer.carryier_ant.Count;
            if (n >= 1 && n - 1 < carryer.carryier_transform.Count)
            {
                var point = carryer.carryier_transform[n - 1];
                go_to_living_object(point != null ? point.gameObject : null, 1f);
                state_list.Add(BrainState.CarryLoad);
                go_to(colony.nest_entrance_pos, 10f);
            }
        }
        Idle();
    }

    // ---- commands that change the queue itself ---------------------------------------------

    /// <summary>
    /// Empties the queues and halts at once: the running state is abandoned within this call,
    /// so the commands given next form the ant's new errand. The abandoned errand lets go of what
    /// it held, reserved and was to feed, and of a load it held on to in the queue (see
    /// <see cref="reset_brain"/>).
    /// </summary>
    public void stop()
    {
        LetGoOfErrand(leaveLoad: Pending(BrainState.CarryLoad));
        // Cleared in place rather than replaced: nothing keeps the old lists, and interrupts
        // are frequent enough that fresh lists would be steady garbage.
        state_list.Clear();
        destiantion_list.Clear();
        navigate_dist_list.Clear();
        state_list.Add(BrainState.Stop);
        update_state(state);
    }

    /// <summary>Drops everything and turns towards the object before anything queued after this call.</summary>
    public void interrupt_turn_to(SceneObject? obj, float duration)
    {
        reset_brain();
        stop();
        look_at_object = obj;
        caste_vgl = 10;
        sleep_timer = duration;
        state_list.Insert(0, BrainState.TurnTo);
    }

    public void interuppt_and_go_to(SceneObject place)
    {
        naviagte_distance = 0.4f;
        caste_vgl = 10;
        stop();
        go_to(place.transform.position, 0.4f);
    }

    /// <summary>Asks the behaviour for work; a nest ant also picks the chamber it will walk to.</summary>
    public void Idle()
    {
        if (collider != null) collider.enabled = true;
        timer = 0.3f;
        ant_brain?.Idle();
        if (caste == 1) current_destination = pick_nest_chamber();
    }
}
