using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// The ant's decision layer: asked for work when the brain's queue runs empty, handed what the
/// ant perceives, and given the orders of the player, panels and task manager. Each hook builds
/// an errand from the brain's commands. Overridable hooks, in slot order: init_ant_brain, Idle,
/// walk_around_in_nest, decide_to_change_caste, See_food, see_dirt_piece, See_other_Ant,
/// Detect_pheromon, take_dirt_out, Detect_enemy, Recive_Order_to_Partrol, recive_order,
/// is_called_for_digging, call_to_feed, call_to_feedqueen, call_to_transport_larva,
/// call_to_transport_food, feed_player, see_player, follow_player, guard_queen, lay_egg,
/// check_health_params.
/// </summary>
public class Ant_Behaviour : Behaviour
{
    public Ant_Brain? a;
    public bool first_timer;
    public bool look_for_pheromon;
    public SceneObject? player_object;

    public virtual void init_ant_brain(Ant_Brain a) => this.a = a;
    public virtual void Idle() { }
    public virtual void walk_around_in_nest() { }
    public virtual void decide_to_change_caste() { }
    public virtual void See_food(Food_Source food) { }
    public virtual void see_dirt_piece(SceneObject dirt) { }
    public virtual void See_other_Ant(SceneObject other) { }
    public virtual void Detect_pheromon(Pheromon marker) { }
    public virtual void take_dirt_out(SceneObject dirt) { }
    public virtual void Detect_enemy(SceneObject insect) { }
    public virtual void Recive_Order_to_Partrol(float d, Vector3 pratolpos) { }
    public virtual void recive_order(string order) { }
    public virtual void is_called_for_digging(SceneObject obj, Transform player_pos) { }
    public virtual void call_to_feed(SceneObject larva) { }
    public virtual void call_to_feedqueen() { }
    public virtual void call_to_transport_larva(SceneObject larva) { }
    public virtual void call_to_transport_food(SceneObject food, Vector3 pos) { }
    public virtual void feed_player(SceneObject player) { }
    public virtual void see_player(SceneObject player) { }
    public virtual void follow_player(SceneObject player) { }
    public virtual void guard_queen() { }
    public virtual void lay_egg() { }
    public virtual void check_health_params() { }

    public void see_grub_place(SceneObject dirt_block) { }
    public void dig(SceneObject dirt_block, SceneObject? player) { }
    public void build_honeycomb(SceneObject wabe) { }
    public void is_taken() { }
    public void is_released() { }
    public void got_to_new_pos(Vector3 pos) { }
}
