using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>
/// Markers the ants lay run out by the thousand in a large colony: one that ran out waits
/// switched off and is laid again, so a trail laid for minutes makes no new objects.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class MarkerPoolTests
{
    [Fact]
    public void A_marker_that_ran_out_is_laid_again_as_new_where_the_next_one_is_laid()
    {
        var w = new ColonyWorld();
        // Laid far from where it is laid again: the ant must sense it at its new place.
        var first = Pheromon.Lay(w.scene, w.templates.trailMarker, ColonyWorld.Open + new Vector3(-60f, 0f, -60f))!;
        first.targetObject = w.scene.Create("old food");
        first.pointer_direction = Vector3.UnitX;
        first.life_time = 0.01f;
        w.Step(2);
        Assert.Empty(w.scene.FindAllComponents<Pheromon>());

        var ant = w.Ant();
        var food = w.scene.Create("food");
        food.transform.position = ColonyWorld.Open + new Vector3(60f, 0f, 0f);
        w.Step(2);
        var again = Pheromon.Lay(w.scene, w.templates.trailMarker, ant.transform.position + new Vector3(0.5f, 0f, 0f))!;

        Assert.Same(first, again);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.Null(again.targetObject);
        Assert.Equal(Vector3.Zero, again.pointer_direction);
        Assert.Equal(w.templates.trailMarker.GetComponent<Pheromon>()!.life_time, again.life_time);
        Assert.Single(w.scene.FindAllComponents<Pheromon>());
        // Sensed where it lies now: a forager walking over it heads for what it points at.
        again.targetObject = food;
        w.Step(3);
        Assert.True(ant.follow_pheromon);
        Assert.Equal(food.transform.position, ant.destiantion_list[0]);
    }

    [Fact]
    public void A_trail_laid_and_running_out_for_minutes_allocates_nothing_once_it_has_its_markers()
    {
        var w = new ColonyWorld();
        var template = w.templates.trailMarker;
        int laid = 0;
        void LayOne()
        {
            var m = Pheromon.Lay(w.scene, template, ColonyWorld.Open + new Vector3(laid % 40, 0f, laid / 40 % 40))!;
            m.life_time = 2f;
            laid++;
        }
        // Two markers a frame lasting two seconds: 240 lie at any time.
        for (int f = 0; f < 300; f++) { LayOne(); LayOne(); w.Step(); }

        long bytes = Allocations.During(() =>
        {
            for (int f = 0; f < 600; f++) { LayOne(); LayOne(); w.Step(); }
        });

        Assert.Equal(0, bytes);
        int lying = w.scene.FindAllComponents<Pheromon>().Count;
        Assert.InRange(lying, 230, 242);
    }
}
