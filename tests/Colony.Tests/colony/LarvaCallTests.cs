/*
 * Lets a hungry larva call the nearer of two nest ants, takes that ant away by an order or its
 * death, and steps the larva once more. The larva must then have the farther ant on the errand,
 * which shows that it checks its called ant again at each step instead of trusting its waiting
 * flag. The errand report must count no waiting larva, both right after the order and after the
 * new call.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Scenes;

namespace Colony.Tests.colony;

/// <summary>A hungry larva waits for the nest ant it called only while that ant still has its feeding to come.</summary>
public class LarvaCallTests
{
    [Theory]
    [InlineData("follow")]
    [InlineData("patrol")]
    [InlineData("feed me")]
    [InlineData("feed another larva")]
    [InlineData("dies")]
    public void A_larva_whose_called_ant_is_sent_elsewhere_calls_another_at_its_next_step(string what)
    {
        var b = new BroodWorld();
        var larva = b.Larva(food: 0f);
        var called = b.NestAnt(BroodWorld.Open + new Vector3(5f, 0f, 0f));
        var other = b.NestAnt(BroodWorld.Open + new Vector3(0f, 0f, 30f));
        // A call needs an unreserved piece in store, so a second one is there in case the first
        // stays reserved for the called ant.
        b.Stored();
        b.Stored();
        b.Steps(larva, 1);
        Assert.True(larva.is_waiting_for_ant);
        Assert.True(called.HasFeedingErrandFor(larva.gameObject));

        var behaviour = b.w.Behaviour(called);
        var player = b.scene.Create("player");
        switch (what)
        {
            case "follow": behaviour.follow_player(player); break;
            case "patrol": behaviour.Recive_Order_to_Partrol(10f, called.transform.position); break;
            case "feed me": behaviour.feed_player(player); break;
            case "feed another larva": behaviour.call_to_feed(b.Larva(food: 0f).gameObject); break;
            case "dies": called.Die(); break;
        }
        Assert.Equal(0, ErrandReport.WaitingLarvae(b.scene, b.colony));

        b.Steps(larva, 1);

        Assert.True(other.HasFeedingErrandFor(larva.gameObject), "no other nest ant was called");
        Assert.True(larva.is_waiting_for_ant);
        Assert.Equal(0, ErrandReport.WaitingLarvae(b.scene, b.colony));
    }
}
