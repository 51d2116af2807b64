/*
 * Follows a nest part from its template to an opened chamber: the fit test, the wait after
 * start_build, the placing at the starter, the sandbox mode's say in opening it, and the digging.
 * BuildWorld supplies a started nest of four parts, so the first part built is number 4 in the
 * list, and FreeStarter is where it docks. A build is listed only after its delay, so tests either
 * step the time themselves or call BuildWorld.Build, which steps until the list grows. The new
 * part's own start-up and its starter's probe come in the steps after that. ChamberJoinTests then
 * examines the meshes and the floor where two parts meet.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.nest;

public class ConstructionTests
{
    [Fact]
    public void Every_template_has_its_entry_dock_a_starter_and_blocks_that_travel()
    {
        var w = new BuildWorld();
        // The order counts as much as the names: BuildWorld.Straight, Curve, Small and Large are
        // places in this list.
        Assert.Equal(new[] { NestTemplates.StraightTunnel, NestTemplates.CurvedTunnel, NestTemplates.SmallChamber, NestTemplates.LargeChamber },
            w.templates.ConvertAll(t => t.name));
        foreach (var t in w.templates)
        {
            Assert.True(t.isTemplate);
            Assert.Same(t, w.scene.templates.Get(t.name));
            Assert.NotNull(NestPartPlacement.FindDockIn(t));
            var starter = NestPartPlacement.FindStarter(t)!.gameObject;
            Assert.Equal("builder", starter.tag);
            // The starter of a built part is not an initiator, so it is destroyed and not hidden
            // once something has been built on it.
            Assert.False(starter.GetComponent<Build_Initiator>()!.is_initaor);
            var chamber = t.GetComponent<Chamber>()!;
            Assert.False(chamber.is_active);
            Assert.Same(w.colony, chamber.colony);
            // The large chamber is closed by two blocks, the other templates by one.
            Assert.Equal(t.name == NestTemplates.LargeChamber ? 2 : 1, chamber.rock.Count);
            foreach (var rock in chamber.rock)
            {
                var block = rock.GetComponent<DirtBlock>()!;
                Assert.Equal("dirt", rock.tag);
                Assert.Same(t.transform, rock.transform.parent);
                Assert.True(block.percentage_measure);
                Assert.NotNull(rock.GetComponent<NavBlocker>());
                // The same reading of grub_dir as in a block's start-up: 1 is +X, 2 is -X and
                // anything else -Z, here in the part's own space.
                var along = block.grub_dir switch { 1 => Vector3.UnitX, 2 => -Vector3.UnitX, _ => -Vector3.UnitZ };
                // Measures how far the end position lies ahead of the block along its digging
                // direction, less 1. An end 3 units ahead gives 2 and passes; one behind the block
                // gives a negative number and fails.
                float travel = Vector3.Dot(along, block.end_pos!.localPosition - rock.transform.localPosition) - 1f;
                Assert.True(travel > 1f, $"{t.name}: travel {travel}");
            }
            var cells = t.transform.Find("Honeycomb");
            // Cells of a template start unbuilt, unlike those of the starting nest. A part without
            // cells has no Honeycomb at all.
            if (cells != null) Assert.All(cells.children, c => Assert.False(c.gameObject.GetComponent<wabe>()!.is_build));
        }
    }

    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 4f)]
    public void A_build_appears_after_a_tenth_of_a_second_without_a_player_and_after_four_with_one(bool withPlayer, float seconds)
    {
        var w = new BuildWorld();
        var starter = w.FreeStarter;
        var player = w.scene.Create("player");
        // Present in both cases, so the case without a player can show that a brain in the scene
        // is left alone unless the starter names its player.
        var brain = player.AddComponent<Player_Brain>();
        if (withPlayer)
        {
            starter.player = player;
            // A player's build takes the dirt in their mandibles.
            var dirt = w.scene.Create("Dirt");
            dirt.AddComponent<Grabable_Object>().piece_name = "Dirt";
            brain.current_object_in_mandibuala = dirt;
        }
        starter.start_build(w.templates[BuildWorld.Small], w.list);
        Assert.Equal(withPlayer, brain.is_grubing);
        // Stops 0.05 s short of the delay, and the next step ends 0.05 s past it. For the
        // four-second build the part must appear between 3.95 s and 4.05 s.
        w.world.StepSeconds(seconds - 0.05f);
        Assert.Equal(4, w.list.chmaber_list.Count);
        w.world.StepSeconds(0.1f);
        Assert.Equal(5, w.list.chmaber_list.Count);
        var part = w.list.chmaber_list[4];
        Assert.Equal(NestTemplates.SmallChamber + "(Clone)", part.name);
        Assert.False(part.GetComponent<Chamber>()!.is_template);
        // The new part's entry dock must land on the starter's stick point, which is what joins
        // the two parts.
        var dock = NestPartPlacement.FindDockIn(part)!.position;
        Assert.True(Vector3.Distance(dock, starter.stick_point!.position) < 1e-3f);
        // The fit test tests the place the part now stands on.
        Assert.True(NestPartPlacement.PlacedPosition(w.templates[BuildWorld.Small], starter.transform, starter.stick_point!, out var planned));
        Assert.True(Vector3.Distance(planned, part.transform.position) < 1e-3f, $"{planned} vs {part.transform.position}");
    }

    [Theory]
    [InlineData(1, false, true, 0)]   // sandbox: open at once, its blocks gone
    [InlineData(0, true, false, 1)]   // a normal game: closed, whatever the template says
    [InlineData(2, true, true, 1)]    // any other mode: as the template has it
    [InlineData(2, false, false, 1)]
    public void The_sandbox_mode_decides_whether_a_built_part_opens_at_once(int mode, bool templateOpen, bool open, int blocks)
    {
        var w = new BuildWorld(sandboxMode: mode);
        // The template's own state is set against the mode where the mode should win: closed for
        // 1, open for 0. In mode 2 the template's state has to come through unchanged.
        w.templates[BuildWorld.Small].GetComponent<Chamber>()!.is_active = templateOpen;
        int points = w.colony.nest_chambers.Count;
        var part = w.Build(BuildWorld.Small);
        Assert.Equal(open, part.GetComponent<Chamber>()!.is_active);
        w.world.Step();
        // In the row (2, true) the part is active from the start without having been opened by the
        // build, so its block stays and its points are handed over once, by the start-up.
        Assert.Equal(blocks, BuildWorld.Blocks(part).Count);
        // Opened at once and active at its start-up, a part hands its points over twice.
        int handed = mode == 1 ? 2 : open ? 1 : 0;
        // Counted from the points the starting nest had already given, so the difference is the
        // new part's share alone.
        Assert.Equal(points + handed * NestTemplates.Small.points, w.colony.nest_chambers.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_build_the_starter_hides_or_goes(bool initiator)
    {
        var w = new BuildWorld();
        var starter = w.FreeStarter;
        starter.is_initaor = initiator;
        w.Build(BuildWorld.Straight);
        w.world.Step();
        // An initiator is kept, hidden, because it belongs to the starting nest and is shown again
        // when the part built on it goes; BuildMendsTests relies on that. Any other starter is
        // destroyed.
        Assert.Equal(initiator, starter.exists());
        if (initiator) Assert.False(starter.gameObject.activeSelf);
    }

    /// <summary>
    /// The probe accepts floors tagged environment or dirt. It finds one 14 units down and misses
    /// one at 16, so its reach ends between the two.
    /// </summary>
    [Theory]
    [InlineData("environment", 10f, true)]
    [InlineData("dirt", 14f, true)]
    [InlineData("Untagged", 10f, false)]
    [InlineData("environment", 16f, false)]
    public void A_new_starter_looks_below_the_place_ahead_three_seconds_later_and_retires_over_another_part(string tag, float depth, bool retires)
    {
        var w = new BuildWorld();
        var part = w.Build(BuildWorld.Straight);
        var starter = BuildWorld.StarterOf(part);
        var ahead = starter.stick_point!.position + starter.transform.forward * 3f;
        var floor = w.scene.Create("Below");
        floor.tag = tag;
        // The box is 1 unit high and placed by its centre, so the extra half unit puts its top
        // exactly at the given depth: for 10 the centre is 10.5 down.
        floor.transform.position = ahead - new Vector3(0f, depth + 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        // 2.8 s and then 3.2 s bracket the probe at three seconds: the starter must still be there
        // at the first and have decided by the second.
        w.world.StepSeconds(2.8f);
        Assert.True(starter.gameObject.activeSelf);
        w.world.StepSeconds(0.4f);
        Assert.Equal(!retires, starter.exists());
    }

    [Fact]
    public void A_starter_that_retires_while_its_build_waits_takes_the_build_with_it()
    {
        var w = new BuildWorld();
        var part = w.Build(BuildWorld.Straight);
        var starter = BuildWorld.StarterOf(part);
        // Something the probe will find ahead, and a four-second build started at once.
        var ahead = starter.stick_point!.position + starter.transform.forward * 3f;
        var other = w.scene.Create("Other_Part_Floor");
        other.tag = "environment";
        other.transform.position = ahead - new Vector3(0f, 5f, 0f);
        other.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        // Naming a player makes the build wait four seconds, so the probe at three comes first.
        // Without one the part would be listed after 0.1 s.
        starter.player = w.scene.Create("player");
        starter.start_build(w.templates[BuildWorld.Small], w.list);
        // Long enough for both the probe and the build that would have followed it.
        w.world.StepSeconds(5f);
        Assert.False(starter.exists());
        // Four starting parts and the straight tunnel; a sixth would mean the build outlived its
        // starter.
        Assert.Equal(5, w.list.chmaber_list.Count);
        Assert.Null(w.scene.Find(NestTemplates.SmallChamber + "(Clone)"));
    }

    [Fact]
    public void The_fit_test_sees_built_parts_but_never_its_own_trial_and_leaves_nothing_behind()
    {
        var w = new BuildWorld();
        var starter = w.FreeStarter;
        // Taken before the fit tests, because the trial copy of a template must leave no object,
        // behaviour or collider behind.
        int objects = Objects(w.scene), behaviours = w.scene.behaviourCount, colliders = w.scene.physics.colliderCount;
        int version = w.scene.navigation.version;
        foreach (var t in w.templates)
            Assert.False(starter.check_collison(t, w.list, BuildPanelSetup.FitMask, 5f), t.name);
        Assert.Equal(objects, Objects(w.scene));
        Assert.Equal(behaviours, w.scene.behaviourCount);
        Assert.Equal(colliders, w.scene.physics.colliderCount);
        // An unchanged version shows that the trial copies did not disturb the navigation data
        // either.
        Assert.Equal(version, w.scene.navigation.version);
        Assert.Equal(4, w.list.chmaber_list.Count);
        // Looks again one step later, when anything put off to the next frame would have shown up.
        w.world.Step();
        Assert.Equal(objects, Objects(w.scene));

        // Once a part stands there, every template placed at that starter meets it.
        w.Build(BuildWorld.Small);
        w.world.Step();
        // Building hid this starter, yet the fit test still answers for it; true means that the
        // template meets something.
        foreach (var t in w.templates)
            Assert.True(starter.check_collison(t, w.list, BuildPanelSetup.FitMask, 5f), t.name);
    }

    /// <summary>Shown objects of every tag a nest part's objects carry.</summary>
    static int Objects(Scene scene)
    {
        // Each lookup takes one tag, so the sum covers these six and no more. A nest part with an
        // object under a new tag needs that tag added here.
        int n = 0;
        foreach (var tag in new[] { "Untagged", "environment", "builder", "dirt", "pos_point", "wabe" }) n += scene.FindAllWithTag(tag).Count;
        return n;
    }

    [Fact]
    public void A_part_closed_by_two_blocks_opens_and_hands_its_places_over_once_when_the_second_is_dug_away()
    {
        var w = new BuildWorld();
        var part = w.Build(BuildWorld.Large);
        // Lets the closed part's start-up pass first, so the counts taken next are those from
        // before any digging.
        w.world.Step();
        var chamber = part.GetComponent<Chamber>()!;
        int points = w.colony.nest_chambers.Count, cells = w.colony.wabe.Count;
        // Blocks returns a list of its own, which keeps its length while digging takes entries out
        // of the chamber's rock.
        var blocks = BuildWorld.Blocks(part);
        Assert.Equal(2, blocks.Count);
        for (int i = 0; i < blocks.Count; i++)
        {
            // Holds at the start of both rounds, so with the first block gone the part is still
            // closed and has handed over nothing.
            Assert.False(chamber.is_active);
            Assert.Equal(points, w.colony.nest_chambers.Count);
            Assert.Equal(cells, w.colony.wabe.Count);
            while (blocks[i].exists()) blocks[i].grub();
            w.world.Step();
        }
        Assert.True(chamber.is_active);
        // Dug open after its start-up, the part gives its places once, unlike one opened at once
        // in the sandbox.
        Assert.Equal(points + NestTemplates.Large.points, w.colony.nest_chambers.Count);
        Assert.Equal(cells + NestTemplates.Large.cells, w.colony.wabe.Count);
    }

    [Fact]
    public void Configuring_the_panel_leaves_its_last_child_alone()
    {
        var w = new BuildWorld();
        var panelObject = w.scene.Create("build_panel");
        var panel = panelObject.AddComponent<Build_Panel>();
        panel.nest = w.list;
        panel.cave_types.AddRange(w.templates);
        panel.m_LayerMask = BuildPanelSetup.FitMask;
        var checkers = new List<cave_intersecton_checker>();
        // The three buttons are the panel's children in this order, which makes the third its
        // last.
        for (int i = 0; i < 3; i++)
        {
            var b = w.scene.Create("button_" + i, panelObject.transform);
            var button = b.AddComponent<Colony.Engine.Ui.Button>();
            // Starts disabled, so an enabled button afterwards proves that the panel set it after
            // finding that its part fits.
            button.interactable = false;
            var c = b.AddComponent<cave_intersecton_checker>();
            c.builder_panel = panel;
            c.cave_type = i;
            checkers.Add(c);
        }
        w.FreeStarter.show_build_panel(panel);
        Assert.True(checkers[0].btn!.interactable);
        Assert.True(checkers[1].btn!.interactable);
        // The panel passes over its last child, whose checker never gets its button. A part button
        // placed last would stay unconfigured.
        Assert.Null(checkers[2].btn);
        Assert.Equal(2, w.scene.log.Count("init"));
    }
}

public class ChamberJoinTests
{
    [Fact]
    public void A_chamber_built_onto_a_chamber_leaves_the_doorway_open_in_both_skins_and_floored_across()
    {
        var w = new BuildWorld();
        var small = w.Build(BuildWorld.Small);
        w.world.Step();
        var dock = NestPartPlacement.FindDockIn(small)!;
        // The dock sits DockHeight above the floor. Taking that off and adding the axis height
        // gives the centre line of the round doorway.
        var axis = dock.position + new Vector3(0f, TunnelMeshes.AxisHeight(NestPartBuilder.TunnelRadius) - NestPartBuilder.DockHeight, 0f);
        foreach (var part in new[] { small, w.nest.parts[3] })
        {
            var skin = part.transform.Find("Outside")!;
            var mesh = skin.gameObject.GetComponent<Colony.Engine.Rendering.Renderer>()!.mesh!;
            // Three indices make one triangle, and the triangle is judged by its centre in world
            // space.
            for (int i = 0; i < mesh.indices.Length; i += 3)
            {
                var c = skin.TransformPoint((mesh.vertices[mesh.indices[i]] + mesh.vertices[mesh.indices[i + 1]] + mesh.vertices[mesh.indices[i + 2]]) / 3f);
                var off = c - axis;
                float along = Vector3.Dot(off, dock.forward);
                // Splits the offset into a part along the doorway and a part across it. A centre 1
                // unit along and on the axis blocks the way; one 2 units along passes, however
                // near the axis.
                Assert.False(MathF.Abs(along) < 1.5f && (off - along * dock.forward).Length() < NestPartBuilder.TunnelRadius, $"{part.name}: skin across the doorway at {c}");
            }
        }
        // Where the two round floors only touch, the new chamber's sill carries the floor across.
        var side = dock.right * 1.6f;
        // Tests the floor 1.6 units to either side of the dock, away from the middle where the
        // floors touch.
        foreach (var at in new[] { dock.position + side, dock.position - side })
        {
            Assert.True(w.scene.physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 3f), at.ToString());
            Assert.Equal("environment", hit.collider.gameObject.tag);
            // The floor belongs DockHeight below the dock; the hit may lie 0.05 under that level
            // but only 0.01 over it.
            Assert.InRange(hit.point.Y, dock.position.Y - NestPartBuilder.DockHeight - 0.05f, dock.position.Y - NestPartBuilder.DockHeight + 0.01f);
        }
    }
}
