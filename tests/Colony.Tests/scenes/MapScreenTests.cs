/*
 * Opens a loaded game, switches the nest camera to the map or the nest view, and checks where the
 * camera looks and where the marks land on the screen. Game does the shared preparation; each test
 * then calls change_ui and steps twice before reading the canvases, camera and marks. World
 * positions are compared with screen positions, where Y grows upwards.
 */
using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>The map: from high above, with its marks and its own controls; the nest view marks the player.</summary>
public class MapScreenTests
{
    static (TestWorld w, GameSceneParts g) Game()
    {
        var w = new TestWorld(3);
        StartOptions.NewWorld(w.scene, 0, sandbox: false);
        var g = GameScene.Build(w.scene, ColonySpecies.HoneyBee);
        Assert.True(w.StepUntil(() => g.loader.isDone, maxFrames: 400));
        w.StepSeconds(1f);
        // The help opens by itself on a first start, so it is closed here and the tests begin with
        // the player's plain screen.
        g.player.screen.help.Close();
        return (w, g);
    }

    [Fact]
    public void The_map_looks_down_from_high_above_with_the_player_the_entrance_and_the_food_marked_and_only_its_own_controls()
    {
        var (w, g) = Game();
        var view = g.nestView;
        // Here 1 selects the map; the nest view test passes 0 to the same method.
        view.screens.change_ui(1);
        w.Step(2);
        Assert.True(view.map.canvas.enabled);
        Assert.False(view.screen.canvas.enabled, "the nest editor's buttons (Move here, Tap a nest part) are not the map's");
        Assert.Equal(PlayerView.Map, GameHost.ViewOf(g.player.cameras));

        var cam = g.player.cameraNest.GetComponent<Camera>()!;
        var p = g.player.player.transform.position;
        Assert.True(cam.transform.position.Y > p.Y + 200f, "high above the insect");
        // Directions are compared by dot product: above 0.99 means within about 8 degrees of
        // straight down.
        Assert.True(Vector3.Dot(cam.transform.forward, -Vector3.UnitY) > 0.99f, "looking straight down");
        Assert.True(Vector3.Dot(cam.transform.up, Vector3.UnitZ) > 0.99f, "north up the screen");

        var marks = view.map.marks;
        Assert.True(marks.you!.gameObject.activeSelf && marks.entrance!.gameObject.activeSelf);
        // The middle of the screen in pixels, taken from the scene's screen size so that the check
        // holds at any resolution.
        var centre = new Vector2(w.scene.screen.width, w.scene.screen.height) * 0.5f;
        Assert.True(Vector2.Distance(marks.you.screenPosition, centre) < 5f, $"the insect at the middle, at {marks.you.screenPosition}");
        Assert.True(marks.entrance.screenPosition.Y < marks.you.screenPosition.Y, "the entrance, south of the insect, lower on screen (y up)");
        Assert.Equal(2, marks.foodShown); // the orange and the apple near the entrance
        // The two labels are sorted in descending order, "Orange" before "Apple", so the order in
        // which the map fills them doesn't matter.
        Assert.Equal(new[] { "Orange", "Apple" }, marks.foodLabels.Take(2).Select(t => t.text).OrderByDescending(s => s));

        // One click in and then two out make one click out on balance, so the angle must end wider
        // than it began.
        float fov = cam.fieldOfView;
        view.map.zoomIn.Click();
        Assert.True(cam.fieldOfView < fov);
        view.map.zoomOut.Click();
        view.map.zoomOut.Click();
        Assert.True(cam.fieldOfView > fov);

        view.map.back.Click();
        w.Step();
        Assert.False(view.map.canvas.enabled);
        Assert.Equal(PlayerView.Behind, GameHost.ViewOf(g.player.cameras));
    }

    [Fact]
    public void The_nest_view_marks_the_players_insect_and_keeps_it_at_the_edge_when_it_is_outside()
    {
        var (w, g) = Game();
        var view = g.nestView;
        // Puts the insect one unit above the queen chamber's position, so that it is inside the
        // nest when the view opens.
        g.player.player.transform.position = w.scene.Find("Queen_Chamber")!.transform.position + Vector3.UnitY;
        view.screens.change_ui(0);
        w.Step(2);
        Assert.True(view.screen.canvas.enabled);
        var cam = g.player.cameraNest.GetComponent<Camera>()!;
        // The expected place comes from projecting the insect through the nest camera; the mark
        // may be off by less than one pixel.
        var at = cam.WorldToScreenPoint(g.player.player.transform.position);
        Assert.True(view.you.you!.gameObject.activeSelf);
        Assert.True(Vector2.Distance(view.you.you.screenPosition, new Vector2(at.X, at.Y)) < 1f);

        g.player.player.transform.position = new Vector3(480f, 130f, 400f); // far out on the land
        w.Step(2);
        var s = view.you.you.screenPosition;
        // With the insect far outside, the mark has to stay within the screen's bounds, edges
        // included, instead of following the projected point.
        Assert.True(s.X >= 0 && s.X <= w.scene.screen.width && s.Y >= 0 && s.Y <= w.scene.screen.height, $"on screen at {s}");
    }
}
