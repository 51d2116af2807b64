/*
 * Follows one spider through its whole life: spawned by the player's visit, killed by a forager,
 * carried to the nest by three ants and turned into food. Each stage needs the one before it, so
 * the steps cannot be reordered. The template is weakened before the spawner copies it, and the
 * carriers are added only once the carcass is ready to be carried.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.creatures;

/// <summary>An insect's life from its spawner to the food at the nest entrance, on the game's terrain and nest.</summary>
public class InsectIntegrationTests
{
    [Fact]
    public void A_spawned_insect_killed_by_a_forager_is_hauled_home_by_three_ants_and_becomes_a_food_source()
    {
        var w = new InsectWorld(seed: 5, gameWorld: true);
        var template = w.insects.Of(InsectKinds.Spider);
        var t = template.GetComponent<Insect_Brain>()!;
        t.health_level = 0.05f;
        t.damge_faktor = 0.1f; // a bite that leaves the forager time to win
        var foot = w.Ground(481f, 42f);
        var away = w.Ground(481f, 90f) + new Vector3(0f, 0.6f, 0f);
        var player = w.Player(away);
        var spawner = w.Spawner(template, foot, n: 1, radius: 6f, player: player.gameObject);
        w.StepSeconds(1.2f);

        // the player walks into the sphere's edge and away again
        player.transform.position = foot + new Vector3(5f, 0.6f, 0f);
        // At 5 units from the foot the player is inside the radius of 6; two steps let the entry
        // register before it leaves.
        w.Step(2);
        player.transform.position = away;
        var spider = Assert.Single(w.Living());
        var forager = w.colonyWorld.Ant(caste: 0, at: spider.transform.position + new Vector3(4.5f, 0f, 0f));

        Assert.True(w.StepUntil(() => spider.is_dead, 60 * 60), "the forager never killed it");
        Assert.Equal(1, w.colony.killed_insect[InsectKinds.Spider]);
        Assert.Equal((0, 1), (spawner.current_N, spawner.killed_insects));
        Assert.True(forager.exists(), "the forager died");
        // Sent far off so that it does not join the haul, which would spoil the exact count of
        // three carriers below.
        forager.transform.position = w.Ground(700f, 400f);

        var carcass = spider.gameObject;
        var load = carcass.GetComponent<Carrying_Object>()!;
        w.StepSeconds(Insect_Brain.CarcassDelay + 0.1f);
        Assert.True(load.is_carring);
        var at = carcass.transform.position;
        // Steps of 2.1 radians, about 120 degrees, spread the three ants evenly on a circle of 1.2
        // round the carcass.
        for (int i = 0; i < 3; i++)
            w.colonyWorld.Ant(caste: 0, at: at + new Vector3(MathF.Sin(i * 2.1f), 0f, MathF.Cos(i * 2.1f)) * 1.2f);
        w.StepSeconds(Carrying_Object.JoinDelay + 0.5f);
        Assert.Equal(3, load.carryier_ant.Count);
        Assert.Equal(0.3f, load.speed, 5);

        // The load component goes when the carcass arrives, while the object itself stays and now
        // carries the food source.
        Assert.True(w.StepUntil(() => !load.exists(), 60 * 150), "the carcass never arrived");
        var source = carcass.GetComponent<Food_Source>()!;
        Assert.Equal("Insect", source.name);
        Assert.Same(w.insects.protein, source.food_piece);
        Assert.Equal("food_source", carcass.tag);
        Assert.True(Vector3.Distance(carcass.transform.position, w.colony.nest_entrance_pos) <= 10f);
    }
}
