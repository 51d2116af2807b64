/*
 * Checks what WorldReport and WorldHash say about a nest under construction, and how sandbox
 * options reach a running game. The first two tests use a BuildWorld, change parts or dirt blocks
 * and compare the report or hash before and after. The last builds a full game scene with options
 * placed beforehand and steps it in small slices, because the hand-over of the mode and the
 * placing of the player happen at set times after the start.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.nest;

namespace Colony.Tests.scenes;

public class NestReportTests
{
    /// <summary>
    /// Fills a new dictionary on each call, so counts from an earlier report can't linger in a
    /// later one.
    /// </summary>
    static Dictionary<string, object> Report(Scene scene)
    {
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(scene, fields);
        return fields;
    }

    [Fact]
    public void The_report_counts_live_nest_parts_open_ones_dirt_blocks_without_templates_and_shown_starters()
    {
        var w = new BuildWorld();
        var r = Report(w.scene);
        Assert.Equal((4, 4, 0, 4), ((int)r["nest_parts"], (int)r["nest_parts_open"], (int)r["dirt_blocks"], (int)r["build_starters"]));
        // The four starters are still shown at first; after 3.5 seconds one is left, which is the
        // count the later reports expect.
        w.world.StepSeconds(3.5f);
        Assert.Equal(1, Report(w.scene)["build_starters"]);

        var part = w.Build(BuildWorld.Large);
        w.world.Step();
        r = Report(w.scene);
        // The new part is listed but not yet open, so parts rise from 4 to 5 while open ones stay
        // at 4, and it brings two dirt blocks.
        Assert.Equal((5, 4, 2, 1), ((int)r["nest_parts"], (int)r["nest_parts_open"], (int)r["dirt_blocks"], (int)r["build_starters"]));

        // A part destroyed but still listed is no longer counted.
        w.scene.Destroy(part);
        r = Report(w.scene);
        // No step is taken after Destroy and the list still holds five entries, so the report
        // itself has to leave out the destroyed part, and its two blocks with it.
        Assert.Equal(5, w.list.chmaber_list.Count);
        Assert.Equal((4, 4, 0), ((int)r["nest_parts"], (int)r["nest_parts_open"], (int)r["dirt_blocks"]));
    }

    [Fact]
    public void The_world_hash_tells_a_dug_block_and_an_opened_part_apart()
    {
        var w = new BuildWorld();
        var part = w.Build(BuildWorld.Small);
        w.world.Step();
        var chamber = part.GetComponent<Chamber>()!;
        var block = BuildWorld.Blocks(part)[0];
        // The baseline for the comparisons. Setting the flag and clearing it again must bring back
        // this very value, which shows that the hash follows present state and not the changes
        // made on the way.
        ulong plain = WorldHash.Of(w.scene);

        chamber.is_active = true;
        Assert.NotEqual(plain, WorldHash.Of(w.scene));
        chamber.is_active = false;
        Assert.Equal(plain, WorldHash.Of(w.scene));

        // The same place, counted from another start: another progress.
        block.start_pos += 0.5f;
        Assert.NotEqual(plain, WorldHash.Of(w.scene));
    }

    [Fact]
    public void Started_as_a_sandbox_the_loader_hands_the_mode_on_and_builds_open_at_once_and_the_player_is_placed_two_seconds_in()
    {
        var w = new TestWorld();
        var info = StartOptions.Sandbox(w.scene, size: 2);
        var place = new Vector3(449.4f, 112.7f, -45.5f);
        // Mode and place are put into the scene before GameScene.Build, so they are there when the
        // start-ups run.
        StartOptions.PlayerAt(w.scene, place);
        GameScene.Build(w.scene);
        var saver = w.scene.Find("Saver")!.GetComponent<Data_Manager>()!;
        var brain = w.scene.Find("player")!.GetComponent<Player_Brain>()!;
        // The mode is still 0 at 1.2 seconds and is 1 at 1.4, so the loader hands it on between
        // the two; the saver is not set from the start.
        w.StepSeconds(1.2f);
        Assert.Equal(0, saver.is_sandbox_mode);
        w.StepSeconds(0.2f);
        Assert.Equal(1, saver.is_sandbox_mode);
        Assert.True(info.gameObject.keepAcrossScenes);
        Assert.Equal((true, 1, 2), (info.new_game, info.mode, info.size));

        // Kept for the check after the move: placing the player must change its position but leave
        // its start transform as it was.
        var start = brain.start_trafo;
        Assert.True(Vector3.Distance(brain.transform.position, place) > 10f);
        // Brings the time to 2.1 seconds in all, just past the moment of placing; at 1.4 the
        // player was still more than 10 units away.
        w.StepSeconds(0.7f);
        Assert.True(Vector3.Distance(brain.transform.position, place) < 0.2f, brain.transform.position.ToString());
        Assert.Equal(start, brain.start_trafo);

        var nest = w.scene.Find("Nest_Info")!.GetComponent<Nest_Info>()!;
        var panel = brain.build_panel!.GetComponent<Build_Panel>()!;
        nest.chmaber_list[2].GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!.start_build(panel.cave_types[0], nest);
        w.StepSeconds(0.2f);
        // The scene starts with four chambers, so the part just begun is at index 4. In a sandbox
        // it is open 0.2 seconds later, with no dirt blocks left to dig.
        Assert.True(nest.chmaber_list[4].GetComponent<Chamber>()!.is_active);
        Assert.Empty(BuildWorld.Blocks(nest.chmaber_list[4]));
    }
}
