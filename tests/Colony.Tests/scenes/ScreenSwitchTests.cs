/*
 * Switches between the player's screen and the nest screen in a loaded NestViewWorld, by keys in
 * one test and by the screens' own buttons in the other. Each test goes there and back, and checks
 * on both sides what is enabled, drawn or cleared. World steps follow every input, since a key or
 * click shows its effect only once a frame has run.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Ui;
using Colony.Tests.nest;

namespace Colony.Tests.scenes;

/// <summary>The switch between the player's screen and the nest screen, by button and by key.</summary>
public class ScreenSwitchTests
{
    /// <summary>
    /// Each opening key is closed once by itself and once by Escape. The last value says whether
    /// the terrain layer is drawn: it is for M, and it is not for N.
    /// </summary>
    [Theory]
    [InlineData(Key.N, Key.N, false)]
    [InlineData(Key.N, Key.Escape, false)]
    [InlineData(Key.M, Key.M, true)]
    [InlineData(Key.M, Key.Escape, true)]
    public void A_key_opens_the_nest_screen_over_the_hidden_player_screen_and_another_brings_it_all_back(Key open, Key close, bool map)
    {
        var w = new NestViewWorld().Load();
        var player = w.parts.player;
        var camera = w.camera;
        Press(w, open);
        Assert.True(w.screens.nestScreenOpen);
        Assert.False(player.screen.canvas.enabled);
        Assert.False(player.screen.touch.enabled);
        Assert.True(player.cameraNest.activeSelf);
        Assert.Equal(map, camera.IsLayerRendered(Colony.Scenes.Facts.Layers.Terrain));
        Assert.Equal(5, w.screen.labels.Count);

        // the insect's keys rest while the view is open
        var at = player.player.transform.position;
        // The same 40 frames of W are used twice: with the view open the insect may shift by less
        // than 0.5, and after closing it must go more than 1.
        w.input.Hold(Key.W);
        w.world.Step(40);
        w.input.Release(Key.W);
        w.world.Step();
        Assert.True(Vector3.Distance(at, player.player.transform.position) < 0.5f);

        Press(w, close);
        Assert.False(w.screens.nestScreenOpen);
        Assert.True(player.screen.canvas.enabled);
        Assert.True(player.screen.touch.enabled);
        Assert.False(player.cameraNest.activeSelf);
        Assert.Equal("camera1", player.cameras.get_current_camer()!.name);
        Assert.False(w.mover.is_moving);

        // The start is read anew, so that any small drift while the view was open does not count
        // as walking.
        at = player.player.transform.position;
        w.input.Hold(Key.W);
        w.world.Step(40);
        w.input.Release(Key.W);
        Assert.True(Vector3.Distance(at, player.player.transform.position) > 1f, "the insect walks again");
    }

    [Fact]
    public void The_nest_button_pressed_twice_returns_to_the_player_screen_and_the_place_labels_follow_their_markers()
    {
        var w = new NestViewWorld().Load();
        w.parts.nestView.nestButton.Click();
        w.world.Step();
        var labels = w.screen.labels;
        Assert.All(labels, l => Assert.True(l.gameObject.activeSelf));
        // The expected place is the food marker raised by labelHeight and projected by the camera.
        // It is worked out before going back, because the return clears target_food.
        var food = w.mover.target_food!.transform.position + new Vector3(0f, w.mover.labelHeight, 0f);
        var p = w.camera.WorldToScreenPoint(food);
        Assert.Equal(new Vector2(p.X, p.Y), labels[2].rectTransform.screenPosition);
        w.screen.back.Click();
        w.world.Step();
        Assert.True(w.parts.player.screen.canvas.enabled);
        Assert.Null(w.mover.target_food);
        Assert.All(labels, l => Assert.False(l.gameObject.activeSelf));
    }

    /// <summary>
    /// One frame runs with the key down and one with it up. Without the second, pressing N to open
    /// and N again to close would look like one long hold.
    /// </summary>
    static void Press(NestViewWorld w, Key k)
    {
        w.input.Hold(k);
        w.world.Step();
        w.input.Release(k);
        w.world.Step();
    }
}
