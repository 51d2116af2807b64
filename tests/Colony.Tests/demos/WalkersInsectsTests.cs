/*
 * Lets the walkers demo run for five seconds, counts the living insects by kind and examines the
 * two carcasses. Five more seconds then have to move the hauled one, with its four carriers in
 * their walking animation.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Demos;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.demos;

public class WalkersInsectsTests
{
    [Fact]
    public void The_walkers_show_every_kind_of_insect_wandering_a_dead_one_and_one_hauled()
    {
        var world = new TestWorld(seed: 2);
        WalkersScene.Build(world.scene);
        world.StepSeconds(5f);
        var kinds = new int[Insect_Brain.KindCount];
        // Templates, dead insects and brains without an Insect_Behaviour are left out, so a
        // missing kind shows as 0 and a doubled one as 2.
        foreach (var b in world.scene.FindAllComponents<Insect_Brain>())
            if (!b.is_template && !b.is_dead && b.GetComponent<Insect_Behaviour>() != null) kinds[b.insect_kind]++;
        Assert.All(kinds, n => Assert.Equal(1, n));

        var loads = world.scene.FindAllComponents<Carrying_Object>().FindAll(l => l.is_carring);
        Assert.Equal(2, loads.Count);
        // Both loads have is_carring set, so only the number of carriers tells them apart.
        var lying = loads.Find(l => l.carryier_ant.Count == 0)!;
        var hauled = loads.Find(l => l.carryier_ant.Count == 4)!;
        Assert.Equal("die", lying.animator!.animate_string);
        Assert.Equal("die", hauled.animator!.animate_string);
        var start = hauled.transform.position;
        world.StepSeconds(5f);
        Assert.True(Vector3.Distance(start, hauled.transform.position) > 1f, "the carcass was not hauled");
        foreach (var ant in hauled.carryier_ant) Assert.Equal("walk", ant.GetComponentInChildren<Animator_Object>()!.animate_string);
    }
}
