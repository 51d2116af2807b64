using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Creatures;

/// <summary>
/// What an insect does with its time: it wanders, and fights what touches it. It has no caste
/// work, takes no food, follows no markers and obeys no orders; the only order it takes is the
/// patrol the player gives a tick that it puts down.
/// </summary>
public class Insect_Behaviour : Ant_Behaviour
{
    CachedComponent<Player_Brain> enemyPlayer;

    public override void Idle() => a?.walk_around();

    public override void walk_around_in_nest()
    {
        if (a == null) return;
        a.go_to(a.pick_nest_chamber(10f), 10f);
        a.Idle();
    }

    /// <summary>An ant or the player touched it: a free insect fights, and the player is fought even by a busy one.</summary>
    public override void Detect_enemy(SceneObject obj)
    {
        if (a == null || !obj.exists()) return;
        if (a.is_busy() && !look_for_pheromon && enemyPlayer.Of(obj) == null) return;
        a.stop();
        a.attack_enemy(obj);
        a.Idle();
    }

    /// <summary>Wounds only kill an insect at its vitals step once its health is well below nothing.</summary>
    public override void check_health_params()
    {
        if (a != null && a.health_level <= -0.1f) a.Die();
    }

    public override void decide_to_change_caste() { }
    public override void See_food(Food_Source food) { }
    public override void See_other_Ant(SceneObject other) { }
    public override void Detect_pheromon(Pheromon marker) { }
    public override void recive_order(string order) { }
    public override void call_to_feed(SceneObject larva) { }
    public override void feed_player(SceneObject player) { }
    public override void follow_player(SceneObject player) { }
}
