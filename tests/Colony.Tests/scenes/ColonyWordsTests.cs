/*
 * Builds a game scene for each insect species, waits until its loader is done, and checks that the
 * colony window, its statistics and the commander use that species' plural.
 */
using Colony.Command;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>The colony window and the commander count the members by the name of the insects played (bees, bumblebees, wasps).</summary>
public class ColonyWordsTests
{
    [Theory]
    [InlineData(1, "Bees")]
    [InlineData(2, "Bumblebees")]
    [InlineData(3, "Wasps")]
    public void The_panels_count_the_members_by_the_name_of_the_insects_played(int build, string plural)
    {
        var w = new TestWorld(3);
        StartOptions.NewWorld(w.scene, 0, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.ForBuild(build));
        Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 400));
        w.Step();
        var control = g.colonyWindow.control;
        control.become_active();
        // The leading space demands a whole word, and the panel is made active before its texts
        // are read.
        Assert.EndsWith(" " + plural, control.txt_numberofants!.text);
        Assert.EndsWith(" Scout " + plural, control.txt_numberofsoldier!.text);
        Assert.EndsWith(" Nest " + plural, control.txt_numberofworkers!.text);
        var stats = g.colonyWindow.statistics;
        stats.become_active();
        Assert.EndsWith(" Scout " + plural, stats.txt_numberofsoldier!.text);
        Assert.Equal(plural, g.commander.commander.members);
    }
}
