/*
 * Checks that scene numbers mean the same thing to the menu, the save header, the engine and the
 * species table. The first test drives a fresh menu world for each selector position and follows
 * it into the opened scene; the second puts single numbers, in and out of range, to each reader.
 */
using Colony.Command;
using Colony.Engine.Rendering;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Colony.Tests.menu;

namespace Colony.Tests.scenes.facts;

/// <summary>The scene numbers as the menu, the scenes and the save files each see them.</summary>
public class SceneNumbersTests
{
    [Fact]
    public void The_species_the_selector_shows_at_each_position_is_the_species_of_the_game_scene_its_Start_opens()
    {
        var variants = new HashSet<string>();
        for (int position = 0; position < 3; position++)
        {
            var w = new MenuWorld().OpenMenu();
            var selector = w.scene.Find("Ant_Selector")!.GetComponent<Ant_Selector>()!;
            Assert.Equal(3, selector.ant_list_name.Count);
            string shown = selector.ant_list_name[position];
            // The index is set directly, then the scene is loaded and stepped once before anything
            // is read from it.
            selector.current_index = position;
            w.manager.load_secene_final();
            w.Step();

            // Build index 0 is not a game scene, so position 0 opens scene 1 and position 2 opens
            // scene 3.
            Assert.Equal(position + 1, w.scene.buildIndex);
            var ant = w.loader.ant_template!.transform.Find(ChildNames.Model)!.gameObject.GetComponent<Renderer>()!;
            // Single throws unless exactly one species bears the shown name.
            var species = SceneNumbers.Species.Select(ColonySpecies.Of).Single(s => s.name == shown);
            Assert.Equal(species.variant, ant.variant);
            variants.Add(ant.variant);
        }
        // Guards against all positions sharing one variant, which the equality checks alone would
        // let through.
        Assert.Equal(3, variants.Count);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(100, false)]
    public void Exactly_the_game_scenes_are_saved_opened_from_a_slot_and_built(int build, bool gameScene)
    {
        Assert.Equal(gameScene, SceneNumbers.IsGameScene(build));
        Assert.Equal(gameScene, SaveHeader.TryReadScene(FormattableString.Invariant($"{build};0"), out _, out _));
        // Build 0 is the exception: the engine has it, yet it is neither a game scene nor accepted
        // from a save header.
        Assert.Equal(gameScene || build == 0, new MenuWorld().engine.HasScene(build));
    }
}
