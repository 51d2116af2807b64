/*
 * Drives building and digging in the nest by key presses in an ActionWorld. Game finds the free
 * starter on the third nest part and places the insect in front of it, and dirt gets into the
 * mandibles through a simulated bite. A build then follows a fixed order: take dirt out of reach
 * of the starter, step up to it, press R, press a part key. The second class opens the panel the
 * same way, then takes the dirt or the insect away and checks that no part is added.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>
/// The nest built and dug from the keyboard with dirt in the mandibles: R at a starter opens the
/// build panel, 1 to 4 build, R at a plug digs a step.
/// </summary>
public class BuildAndDigKeysTests
{
    sealed class Game
    {
        public readonly ActionWorld w = new();
        public TestWorld world => w.world;
        public Player_Brain brain => w.brain;
        public readonly Build_Panel panel;
        public readonly Nest_Info nest;
        public AntColony colony => w.colony;
        public readonly Build_Initiator starter;

        public Game()
        {
            panel = brain.build_panel!;
            nest = colony.nest_info!;
            // The nest starts with four parts, which is why the tests expect 4 when nothing was
            // built and 5 after one build. This starter belongs to the part at index 2.
            starter = nest.chmaber_list[2].GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;
        }

        /// <summary>The insect a step before the free starter, facing it.</summary>
        public void AtStarter(float back = 1f)
        {
            var f = starter.transform.forward;
            // The height drops from the starter by DockHeight, then rises by half the insect's
            // height plus 0.05, so the body starts just above that lower level instead of sunk
            // into it.
            w.Place(starter.transform.position - f * back + new Vector3(0f, PlayerSetup.Height * 0.5f - NestPartBuilder.DockHeight + 0.05f, 0f));
            // Place resets the rotation to its yaw argument, 0 here, so the facing must be set
            // after it.
            brain.transform.rotation = MathX.LookRotation(f);
            w.Step(2);
        }

        /// <summary>Dirt in the mandibles, as biting an obstacle away gives it (the starter is met when the insect comes to it with the dirt).</summary>
        public SceneObject Dirt() => w.Hold(w.templates.dirtPiece);

        public void Press(Key k) => w.Press(k);

        public Text Progress => brain.txt_build_progress!;
        public List<Button> PartButtons
        {
            get
            {
                var list = new List<Button>();
                // Only part buttons carry a cave_intersecton_checker, so the close button is left
                // out. Child order is kept: the button at index 2 is the one for key 3.
                foreach (var c in panel.transform.children)
                    if (c.gameObject.GetComponent<cave_intersecton_checker>() != null) list.Add(c.gameObject.GetComponent<Button>()!);
                return list;
            }
        }
    }

    [Fact]
    public void R_with_dirt_opens_the_panel_at_the_starter_3_builds_the_small_chamber_with_the_dirt_and_R_at_its_plug_digs_it_away()
    {
        var g = new Game();
        // The dirt is taken six units back because Hold places a source ahead of the insect and
        // runs the bite over many frames. Only the second AtStarter brings the insect to the
        // starter with dirt already held, which is what makes the button offer to enlarge the
        // nest.
        g.AtStarter(back: 6f);
        g.Dirt();
        g.AtStarter();
        Assert.Equal(Player_Brain.LabelEnlargeNest, g.w.ConsumeLabel);
        // The count before the build, compared at the end with the report's total.
        int points = g.colony.nest_chambers.Count;
        g.Press(Key.R);
        Assert.True(g.panel.gameObject.activeSelf);
        Assert.Same(g.starter.gameObject, g.panel.current_dock);
        // R must link both ways: the panel knows which starter it builds at, and the starter knows
        // which player asked. The insect is held still while the panel is open.
        Assert.Same(g.brain.gameObject, g.starter.player);
        Assert.True(g.brain.mover!.is_stop);
        Assert.All(g.PartButtons, b => Assert.True(b.interactable, b.name));

        g.Press(Key.Alpha3);
        Assert.False(g.panel.gameObject.activeSelf);
        // Building takes DigDirtTime, so the new part and the cleared dig state are checked 0.3 s
        // after that.
        g.world.StepSeconds(Player_Brain.DigDirtTime + 0.3f, ActionWorld.Tick);
        Assert.Equal(5, g.nest.chmaber_list.Count);
        var part = g.nest.chmaber_list[4];
        Assert.Equal(NestTemplates.SmallChamber + "(Clone)", part.name);
        Assert.False(g.brain.is_grubing);
        Assert.Null(g.brain.current_object_in_mandibuala);
        Assert.False(g.brain.mover.is_stop);

        var plug = part.GetComponentInChildren<DirtBlock>()!;
        // Each dig uses up one piece of dirt and takes a tenth of the plug, so every pass needs a
        // fresh piece. The loop ends early if the plug goes, and the report below confirms that
        // ten digs were enough.
        for (int i = 0; i < 10 && plug.exists(); i++)
        {
            var dirt = g.Dirt();
            g.w.Place(plug.transform.position - g.starter.transform.forward * 1.2f + new Vector3(0f, 0.3f, 0f));
            g.brain.transform.rotation = MathX.LookRotation(g.starter.transform.forward);
            // The contact is handed over directly, so the dig does not depend on the insect's
            // exact distance from the plug.
            g.w.Touch(plug.gameObject);
            g.w.Step();
            Assert.Equal(Player_Brain.LabelEnlargeNest, g.w.ConsumeLabel);
            g.Press(Key.R);
            Assert.True(g.Progress.gameObject.activeSelf);
            // The text shows what was done before this dig: the first pass reads 0% and the third,
            // with i = 2, reads 20%.
            Assert.Equal(i * 10 + "% completed", g.Progress.text);
            // Press has already run two frames of 0.02 s, so this stops about 0.06 s short of
            // DigTime with the dirt still held. The next 0.45 s carries the dig past its end, when
            // the dirt is used up and the progress text hides.
            g.world.StepSeconds(Player_Brain.DigTime - 0.1f, ActionWorld.Tick);
            Assert.True(dirt.exists());
            g.world.StepSeconds(0.45f, ActionWorld.Tick);
            Assert.False(dirt.exists());
            Assert.False(g.Progress.gameObject.activeSelf);
        }
        g.world.Step();
        var fields = new Dictionary<string, object>();
        // The report is filled from the scene itself, so it checks the result apart from the
        // fields read above. The chamber total must grow by exactly the points of the small part.
        WorldReport.Fill(g.world.scene, fields);
        Assert.Equal(5, fields["nest_parts"]);
        Assert.Equal(5, fields["nest_parts_open"]);
        Assert.Equal(0, fields["dirt_blocks"]);
        Assert.Equal(points + NestTemplates.Small.points, fields["nest_chambers"]);
    }

    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.F, false)]
    [InlineData(Key.Alpha1, true)]
    [InlineData(Key.Alpha3, true)]
    [InlineData(Key.Alpha4, true)]
    public void A_key_with_nothing_in_reach_or_a_part_key_with_the_panel_closed_does_nothing(Key key, bool atStarter)
    {
        // Two cases share this test: R and F are pressed six units from the starter, and part keys
        // are pressed right at it while the panel was never opened. The dirt is taken out on the
        // land, before the insect is moved to the nest.
        var g = new Game();
        g.Dirt();
        if (atStarter) g.AtStarter();
        else g.AtStarter(back: 6f);
        g.Press(key);
        g.world.StepSeconds(0.3f, ActionWorld.Tick);
        Assert.False(g.panel.gameObject.activeSelf);
        Assert.False(g.Progress.gameObject.activeSelf);
        Assert.Equal(4, g.nest.chmaber_list.Count);
        Assert.True(g.starter.gameObject.activeSelf);
    }

    [Fact]
    public void A_part_that_does_not_fit_is_greyed_its_key_does_nothing_and_Escape_closes_the_panel()
    {
        var g = new Game();
        // A stone just beyond where the large chamber's middle would be, out of every other part's box.
        var stick = g.starter.stick_point!;
        var large = g.panel.cave_types[3];
        // Gives the middle the large chamber would have if docked at this starter, so the stone
        // can be placed relative to it without fixed coordinates.
        Assert.True(NestPartPlacement.PlacedPosition(large, g.starter.transform, stick, out var middle));
        var stone = g.world.scene.Create("Stone");
        // With a radius of 0.3 the stone covers 4.5 to 5.1 units beyond that middle along the
        // starter's forward direction.
        stone.transform.position = middle + g.starter.transform.forward * 4.8f;
        stone.AddComponent<SphereCollider>().radius = 0.3f;
        g.AtStarter(back: 6f);
        g.Dirt();
        g.AtStarter();

        g.Press(Key.R);
        var buttons = g.PartButtons;
        // Only the last part is blocked. Its key is 4, pressed next, and it must leave the panel
        // open and the nest at four parts.
        Assert.Equal(new[] { true, true, true, false }, buttons.ConvertAll(b => b.interactable));
        g.Press(Key.Alpha4);
        g.world.StepSeconds(0.3f, ActionWorld.Tick);
        Assert.True(g.panel.gameObject.activeSelf);
        Assert.Equal(4, g.nest.chmaber_list.Count);

        g.Press(Key.Escape);
        Assert.False(g.panel.gameObject.activeSelf);
        Assert.False(g.brain.mover!.is_stop);
        // The dirt is kept for another try.
        Assert.NotNull(g.brain.current_object_in_mandibuala);
        Assert.True(g.w.buttons.consume.interactable);
    }

    [Fact]
    public void The_panel_lists_the_parts_by_name_with_their_keys_and_ends_with_the_close_button()
    {
        var g = new Game();
        var children = g.panel.transform.children;
        var last = children[^1].gameObject;
        Assert.Null(last.GetComponent<cave_intersecton_checker>());
        Assert.Equal(BuildPanelSetup.CloseLabel, last.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Esc", last.transform.Find("key")!.gameObject.GetComponent<Text>()!.text);
        var buttons = g.PartButtons;
        Assert.Equal(4, buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
        {
            Assert.Equal(NestTemplates.Labels[i], buttons[i].transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal((i + 1).ToString(), buttons[i].transform.Find("key")!.gameObject.GetComponent<Text>()!.text);
            // Ties a button to what it builds: the button showing key 3 must carry a cave_type
            // that leads to cave_types[2]. Label, key and part would otherwise be able to drift
            // apart.
            Assert.Same(g.panel.cave_types[i], g.panel.cave_types[buttons[i].GetComponent<cave_intersecton_checker>()!.cave_type]);
        }
    }
}

/// <summary>A build takes the dirt held at that moment; letting it go or walking away closes the panel.</summary>
public class BuildPanelNeedsHeldDirtTests
{
    /// <summary>
    /// Brings a new world to the state both tests start from: dirt held, insect one unit before the
    /// starter, panel open. The assertion at the end makes a failure to open show up here rather
    /// than in a test's later checks.
    /// </summary>
    static (ActionWorld w, Build_Panel panel, Nest_Info nest, Build_Initiator starter) OpenPanel()
    {
        var w = new ActionWorld();
        var nest = w.colony.nest_info!;
        var starter = nest.chmaber_list[2].GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;
        var f = starter.transform.forward;
        var at = starter.transform.position - f * 1f + new Vector3(0f, PlayerSetup.Height * 0.5f - NestPartBuilder.DockHeight + 0.05f, 0f);
        // Six units from the starter in all, since the spot in front of it is already one unit
        // back. The dirt is bitten here and carried over afterwards.
        w.Place(at - f * 5f);
        w.Step(2);
        w.Hold(w.templates.dirtPiece);
        w.Place(at);
        w.brain.transform.rotation = MathX.LookRotation(f);
        w.Step(2);
        w.Press(Key.R);
        Assert.True(w.brain.build_panel!.gameObject.activeSelf);
        return (w, w.brain.build_panel!, nest, starter);
    }

    /// <summary>
    /// LetGo drops the dirt with F while the insect stays put; WalkOff moves the insect eight units
    /// from the starter with the dirt still held.
    /// </summary>
    public enum Leave { LetGo, WalkOff }

    [Theory]
    [InlineData(Leave.LetGo)]
    [InlineData(Leave.WalkOff)]
    public void Letting_the_dirt_go_or_walking_out_of_reach_closes_the_panel_and_a_part_key_then_builds_nothing(Leave how)
    {
        var (w, panel, nest, starter) = OpenPanel();
        var dirt = w.brain.current_object_in_mandibuala!;
        if (how == Leave.WalkOff) w.Place(starter.transform.position - starter.transform.forward * 8f + new Vector3(0f, 1f, 0f));
        // The first F while the panel holds the insect still is a snap at the air; the next lets go.
        for (int i = 0; i < 3 && how == Leave.LetGo && w.brain.current_object_in_mandibuala.exists(); i++)
        {
            // Up to three presses are tried, a second apart, and the loop stops as soon as the
            // mandibles are empty.
            w.Press(Key.F);
            w.world.StepSeconds(1f, ActionWorld.Tick);
        }
        w.world.StepSeconds(1f, ActionWorld.Tick);
        Assert.Equal(how == Leave.WalkOff, w.brain.current_object_in_mandibuala.exists());
        Assert.False(panel.gameObject.activeSelf);

        w.Press(Key.Alpha1);
        // Waits longer than a build takes, so one started by mistake would have added its part by
        // the time of the checks.
        w.world.StepSeconds(Player_Brain.DigDirtTime + 0.5f, ActionWorld.Tick);
        Assert.Equal(4, nest.chmaber_list.Count);
        Assert.True(starter.gameObject.activeSelf);
        Assert.False(w.brain.is_grubing);
        // Walked off, the insect still has its dirt for another try.
        if (how == Leave.WalkOff) Assert.Same(dirt, w.brain.current_object_in_mandibuala);
    }

    [Fact]
    public void A_build_chosen_when_the_dirt_is_no_longer_held_builds_nothing_and_leaves_no_dig_flag()
    {
        var (w, panel, nest, starter) = OpenPanel();
        // The dirt goes without a release (eaten by a script, say) while the panel is still up.
        var dirt = w.brain.current_object_in_mandibuala!;
        // No frame may run between clearing the reference and choosing the part, or the panel
        // could close first and the case would not be met. That is also why the choice is called
        // directly instead of through a key press, which steps the world.
        w.brain.current_object_in_mandibuala = null;
        w.world.scene.Destroy(dirt);
        panel.selected_build_type(0);
        w.world.StepSeconds(Player_Brain.DigDirtTime + 0.5f, ActionWorld.Tick);
        Assert.Equal(4, nest.chmaber_list.Count);
        Assert.True(starter.gameObject.activeSelf);
        Assert.False(w.brain.is_grubing);
        // The open panel had stopped the insect, so a refused build must also let it move again.
        Assert.False(w.brain.mover!.is_stop);
    }
}
