using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>The game scene driven from the keyboard: R at a starter opens the build panel, 1 to 4 build, F digs.</summary>
public class BuildAndDigKeysTests
{
    sealed class Game
    {
        public readonly TestWorld world = new();
        public readonly ScriptedInput input;
        public readonly Player_Brain brain;
        public readonly Build_Panel panel;
        public readonly Nest_Info nest;
        public readonly AntColony colony;
        public readonly Build_Initiator starter;

        public Game()
        {
            input = ScriptedInput.On(world.scene);
            // The game scene without its terrain (the nest lies beyond the terrain's edge).
            var scene = world.scene;
            var built = NestSetup.Build(scene);
            var player = PlayerSetup.Build(scene, built.colony, ModelKinds.HoneyBee);
            BuildPanelSetup.Build(player, built.nest, NestTemplates.Build(scene, built.colony));
            world.Step();
            brain = world.scene.Find("player")!.GetComponent<Player_Brain>()!;
            panel = brain.build_panel!.GetComponent<Build_Panel>()!;
            colony = world.scene.Find("AntColony")!.GetComponent<AntColony>()!;
            nest = colony.nest_info!;
            starter = nest.chmaber_list[2].GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;
        }

        /// <summary>The insect a step before the free starter, facing it.</summary>
        public void AtStarter(float back = 1f)
        {
            var t = brain.transform;
            var f = starter.transform.forward;
            t.position = starter.transform.position - f * back + new Vector3(0f, PlayerSetup.Height * 0.5f - NestPartBuilder.DockHeight + 0.05f, 0f);
            t.rotation = MathX.LookRotation(f);
            world.Step();
        }

        public void Press(Key k)
        {
            input.Hold(k);
            world.Step();
            input.Release(k);
            world.Step();
        }

        public Text Progress => brain.txt_build_progress!;
        public List<Button> PartButtons
        {
            get
            {
                var list = new List<Button>();
                foreach (var c in panel.transform.children)
                    if (c.gameObject.GetComponent<cave_intersecton_checker>() != null) list.Add(c.gameObject.GetComponent<Button>()!);
                return list;
            }
        }
    }

    [Fact]
    public void R_opens_the_panel_at_the_starter_3_builds_the_small_chamber_and_F_digs_its_plug_away()
    {
        var g = new Game();
        g.AtStarter();
        int points = g.colony.nest_chambers.Count;
        g.Press(Key.R);
        Assert.True(g.panel.gameObject.activeSelf);
        Assert.Same(g.starter.gameObject, g.panel.current_dock);
        Assert.Null(g.starter.player);
        Assert.All(g.PartButtons, b => Assert.True(b.interactable, b.name));

        g.Press(Key.Alpha3);
        Assert.False(g.panel.gameObject.activeSelf);
        g.world.StepSeconds(0.2f);
        Assert.Equal(5, g.nest.chmaber_list.Count);
        var part = g.nest.chmaber_list[4];
        Assert.Equal(NestTemplates.SmallChamber + "(Clone)", part.name);
        Assert.False(g.brain.is_grubing);

        for (int i = 1; i <= 6; i++)
        {
            g.Press(Key.F);
            Assert.True(g.Progress.gameObject.activeSelf);
            Assert.Equal(i * 10 + "% completed", g.Progress.text);
        }
        g.world.Step();
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(g.world.scene, fields);
        Assert.Equal(5, fields["nest_parts"]);
        Assert.Equal(5, fields["nest_parts_open"]);
        Assert.Equal(0, fields["dirt_blocks"]);
        Assert.Equal(points + NestTemplates.Small.points, fields["nest_chambers"]);
        // The progress goes a while after the last dig.
        g.world.StepSeconds(3.1f);
        Assert.False(g.Progress.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Key.R, false)]
    [InlineData(Key.F, false)]
    [InlineData(Key.Alpha1, true)]
    [InlineData(Key.Alpha3, true)]
    [InlineData(Key.Alpha4, true)]
    public void A_key_with_nothing_in_reach_or_a_part_key_with_the_panel_closed_does_nothing(Key key, bool atStarter)
    {
        var g = new Game();
        if (atStarter) g.AtStarter();
        else g.AtStarter(back: 6f);
        g.Press(key);
        g.world.StepSeconds(0.3f);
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
        Assert.True(NestPartPlacement.PlacedPosition(large, g.starter.transform, stick, out var middle));
        var stone = g.world.scene.Create("Stone");
        stone.transform.position = middle + g.starter.transform.forward * 4.8f;
        stone.AddComponent<SphereCollider>().radius = 0.3f;
        g.AtStarter();

        g.Press(Key.R);
        var buttons = g.PartButtons;
        Assert.Equal(new[] { true, true, true, false }, buttons.ConvertAll(b => b.interactable));
        g.Press(Key.Alpha4);
        g.world.StepSeconds(0.3f);
        Assert.True(g.panel.gameObject.activeSelf);
        Assert.Equal(4, g.nest.chmaber_list.Count);

        g.Press(Key.Escape);
        Assert.False(g.panel.gameObject.activeSelf);
        Assert.False(g.brain.mover!.is_stop);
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
            Assert.Same(g.panel.cave_types[i], g.panel.cave_types[buttons[i].GetComponent<cave_intersecton_checker>()!.cave_type]);
        }
    }
}
