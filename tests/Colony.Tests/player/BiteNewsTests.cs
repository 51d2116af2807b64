/*
 * Checks what a bite puts on the player's screen: the biter's name on the ticker, the flash at the
 * edges and the shaking health bar. The first test builds a game scene and waits for insects to
 * bite, the second checks the wording alone, and the last uses a PlayerWorld with no bite to show
 * both effects at rest.
 */
using System.Numerics;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.player;

/// <summary>A bitten player sees what bites it: named on the ticker, the screen's edge flashing towards it, the health bar shaking.</summary>
public class BiteNewsTests
{
    [Fact]
    public void North_of_the_nest_where_two_ticks_wait_a_bitten_player_reads_the_attackers_name_and_the_edge_towards_it_flashes()
    {
        var w = new TestWorld(3, 1);
        StartOptions.NewWorld(w.scene, 2, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.ForBuild(1));
        StartOptions.PlayerAt(w.scene, new Vector3(462f, 127.7f, 110f));
        var brain = g.player.brain;
        var flash = g.player.screen.hitFlash;
        var vitals = flash.shaken!;
        // Read before the first step, so that any later difference in the bar's position counts as
        // shaking.
        var home = vitals.anchoredPosition;
        bool flashed = false, shook = false;
        // The flash and the shake may peak on different frames, so each is remembered once seen.
        // The wait ends only when both have been seen and the last bite is under a second old, or
        // fails after 600 frames.
        Assert.True(w.StepUntil(() =>
        {
            flashed |= flash.edges.LengthSquared() > 0.01f;
            shook |= vitals.anchoredPosition != home;
            return brain.SinceBite < 1f && flashed && shook;
        }, maxFrames: 60 * 10), $"no bite seen (health {brain.health_level})");
        Assert.Equal("tick", brain.biter);
        Assert.Equal("A tick is biting you!", g.player.screen.ticker.txt!.text);
        // Still named a few seconds on, while the bites go on.
        w.StepSeconds(5f);
        Assert.True(brain.SinceBite < 1f);
        Assert.Equal("A tick is biting you!", g.player.screen.ticker.txt!.text);
    }

    [Theory]
    [InlineData(InsectKinds.Tick, "A tick is biting you!")]
    [InlineData(InsectKinds.EnemyAnt, "An enemy ant is biting you!")]
    [InlineData(InsectKinds.Mantis, "A mantis is biting you!")]
    [InlineData(InsectKinds.Scorpion, "A scorpion is biting you!")]
    public void Each_kind_is_named_properly(int kind, string line) =>
        Assert.Equal(line, Player_Brain.BiteNews(InsectKinds.All[kind].label));

    [Fact]
    public void Unbitten_the_edges_stay_clear_and_the_bar_still()
    {
        var w = new PlayerWorld();
        var flash = w.setup.screen.hitFlash;
        var home = flash.shaken!.anchoredPosition;
        w.StepSeconds(1f);
        Assert.Equal(Vector4.Zero, flash.edges);
        Assert.Equal(home, flash.shaken.anchoredPosition);
    }
}
