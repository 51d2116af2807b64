using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// The queen's decision layer: she sleeps in her chamber, lays an egg whenever a vital update
/// finds her free with energy left, ignores food and markers, and fights only when free.
/// Overrides, in slot order: Idle, walk_around_in_nest, decide_to_change_caste, See_food,
/// Detect_pheromon, Detect_enemy, lay_egg, recive_order,
/// check_health_params; she notices other ants as every ant does.
/// </summary>
public class Ant_Behaviour_Queen : Ant_Behaviour
{
    public override void Idle()
    {
        if (a == null) return;
        if (a.caste == 1) a.Sleep(10f);
        else a.walk_around();
    }

    public override void walk_around_in_nest()
    {
        if (a == null) return;
        a.reset_brain();
        a.go_to(a.pick_nest_chamber(), 10f);
        if (scene.rng.Range(0, 10) <= 5) a.Sleep(scene.rng.Range(0f, 10f));
        a.Idle();
    }

    public override void decide_to_change_caste() { }
    public override void See_food(Food_Source food) { }
    public override void Detect_pheromon(Pheromon marker) { }

    /// <summary>A free queen fights the insect; one that turns out to be food she eats, then goes home.</summary>
    public override void Detect_enemy(SceneObject insect)
    {
        if (a == null) return;
        if (a.is_busy() && !look_for_pheromon) return;
        a.stop();
        a.attack_enemy(insect);
        var source = insect.exists() ? insect.GetComponent<Food_Source>() : null;
        if (source == null) return;
        a.eat_take_food(source);
        a.go_to_nest();
        a.go_to_nest_chamber(0);
        a.Idle();
    }

    public override void lay_egg()
    {
        if (a == null) return;
        a.stop();
        a.lay_egg(1f, 1f);
        a.Idle();
    }

    /// <summary>"f_larva": a free queen takes the first stored piece nobody reserved back to herself.</summary>
    public override void recive_order(string order)
    {
        if (a == null || a.is_busy() || order != "f_larva") return;
        a.reset_brain();
        var colony = ColonyOf();
        var food = colony.food;
        for (int i = 0; i < food.Count; i++)
        {
            var piece = food[i];
            var f = piece.exists() ? piece.GetComponent<Food>() : null;
            if (f == null || f.is_reservated) continue;
            f.is_reservated = true;
            a.go_to(piece.transform.position, 10f);
            a.grab_object(piece);
            a.go_to_living_object(colony.ant_queen, 16f);
            a.release_mandibuale();
            return;
        }
    }

    /// <summary>The queen dies only of grave wounds; free and with energy left, she lays an egg.</summary>
    public override void check_health_params()
    {
        if (a == null) return;
        if (a.health_level <= -0.1f)
        {
            a.Die();
            return;
        }
        if (a.enegy_level > 0f && !a.is_busy()) lay_egg();
    }
}
