/*
 * Opens the menu scene and lets it run, watching the workers, the camera and the selector's stand.
 * Menu steps once before handing the world over, so the tests see the scene after its start. They
 * find what they need by component, tag or name; the camera is steered only by switching
 * selector_canvas on and off.
 */
using System.Numerics;
using Colony.Command;
using Colony.Engine.Rendering;
using Colony.Engine.Ui;
using Colony.Props;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.menu;

/// <summary>The menu's meadow: land of its own with a colony at work, the camera drifting over it, the selector's pebble in it.</summary>
public class MenuMeadowTests
{
    static MenuWorld Menu()
    {
        var w = new MenuWorld().OpenMenu();
        w.Step();
        return w;
    }

    static Camera MainCamera(MenuWorld w) => w.scene.Find(ObjectNames.Main_Camera)!.GetComponent<Camera>()!;

    [Fact]
    public void The_menu_stands_on_a_meadow_of_its_own_with_a_trail_of_workers_and_the_fruit_they_carry_from()
    {
        var w = Menu();
        var land = w.scene.terrain;
        Assert.NotNull(land);
        Assert.True(land!.Covers(0f, 0f) && land.Covers(MenuMeadow.Orange.X, MenuMeadow.Orange.Z));
        var walkers = w.scene.FindAllComponents<MeadowWalker>();
        Assert.Equal(MenuMeadow.Walkers, walkers.Count);
        // on the land, not in it or above it
        foreach (var m in walkers) Assert.Equal(land.Height(m.transform.position.X, m.transform.position.Z), m.transform.position.Y, 2);
        Assert.NotNull(w.scene.FindWithTag(SceneKeepOut.FoodSourceTag));
    }

    [Fact]
    public void A_worker_of_the_meadow_goes_round_its_loop_carrying_a_piece_only_on_the_way_home()
    {
        var w = Menu();
        var m = w.scene.FindAllComponents<MeadowWalker>()[0];
        var start = m.transform.position;
        bool sawOut = false, sawHome = false;
        float farthest = 0f;
        // Long enough for the worker to be seen going both ways; without both, the check on its
        // load would have covered one direction only.
        for (int i = 0; i < 60 * 60; i++)
        {
            w.Step();
            // Compared after each step, so the piece must appear and vanish in the very step in
            // which the worker turns.
            Assert.Equal(m.homeward, m.carried!.activeSelf);
            if (m.homeward) sawHome = true; else sawOut = true;
            // Measured from wherever the worker stood at first, so this is a reach across the
            // meadow and not the distance walked.
            farthest = MathF.Max(farthest, Vector3.Distance(start, m.transform.position));
        }
        Assert.True(sawOut && sawHome);
        // it walks the trail's length, mouth to fruit
        Assert.True(farthest > 15f, $"farthest {farthest}");
    }

    [Fact]
    public void The_camera_drifts_over_the_meadow_in_the_menu_and_eases_in_to_the_pebble_for_the_selector()
    {
        var w = Menu();
        var cam = MainCamera(w).transform;
        var a = cam.position;
        // The two limits bracket the drift over 300 steps: more than 0.5 shows movement, less than
        // 5 keeps it slow.
        w.Step(60 * 5);
        var b = cam.position;
        Assert.True(Vector3.Distance(a, b) > 0.5f, "the menu's camera drifts");
        Assert.True(Vector3.Distance(a, b) < 5f, "and slowly");

        var stand = w.scene.Find("stand")!;
        w.manager.selector_canvas!.enabled = true;
        // These steps give the easing time to finish before the position is taken as the resting
        // place.
        w.Step(60 * 2);
        var showcase = cam.position;
        Assert.True(Vector3.Distance(showcase, stand.transform.position) < 9f, $"camera at {showcase}");
        w.Step(30);
        // An exact comparison: the camera must come to a full stop at the stand, not creep ever
        // closer or go on drifting.
        Assert.Equal(showcase, cam.position);

        w.manager.selector_canvas!.enabled = false;
        w.Step(60 * 2);
        // Closing the selector sends the camera back out. The limit of 12 lies beyond the 9
        // allowed at the stand, so the two views cannot be mistaken for each other.
        Assert.True(Vector3.Distance(cam.position, stand.transform.position) > 12f);
    }

    [Fact]
    public void The_showcase_stands_on_a_pebble_in_a_clearing_of_the_meadow()
    {
        var w = Menu();
        var stand = w.scene.Find("stand")!.GetComponent<Renderer>()!;
        Assert.Equal(ModelKinds.Obstacle, stand.model);
        Assert.Equal(ModelKinds.Stone, stand.variant);
        var lawn = w.scene.FindWithTag(SceneKeepOut.ClearingTag);
        Assert.NotNull(lawn);
        // The clearing arrives among the foodSources, where X and Y are read as its centre and Z
        // as its radius. A centre less than 5 from the origin with a radius above 5 covers the
        // origin: centre (3, 0) with radius 6 reaches 3 past it.
        var keep = new PropKeepOut();
        SceneKeepOut.Fill(w.scene, new PropLand(w.scene.terrain!), keep, withMound: false, new(), new());
        // the pebble and the ground before it, where the selector's camera looks from, are clear
        Assert.Contains(keep.foodSources, c => new Vector2(c.X, c.Y).Length() < 5f && c.Z > 5f);
    }

    /// <summary>
    /// The number is how often next is pressed, so 0 is the species the selector shows when the
    /// menu opens.
    /// </summary>
    [Theory]
    [InlineData(0, "Even-paced")]
    [InlineData(1, "Bigger and slower")]
    [InlineData(2, "Quick and slim")]
    public void Each_species_of_the_selector_says_in_one_line_how_it_plays(int steps, string opening)
    {
        var w = Menu();
        var selector = w.scene.Find("Ant_Selector")!.GetComponent<Ant_Selector>()!;
        for (int i = 0; i < steps; i++) selector.next();
        Assert.StartsWith(opening, selector.txt_ant_line!.text);
        Assert.DoesNotContain('\n', selector.txt_ant_line.text);
    }
}
