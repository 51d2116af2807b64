/*
 * Tests the marker display through its three visible signs: the manager's flag, the cameras' layer
 * masks and the button's colour. One world goes from off to on by laying a marker, then off and on
 * again by T, with camera changes in between, so each stage depends on the one before.
 */
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.player;

/// <summary>
/// The marker display button (T): the markers are drawn on the player's cameras only while it is
/// on, and it is green just then. A laid marker switches the display on.
/// </summary>
public class MarkerDisplayTests
{
    /// <summary>
    /// Asks the three cameras and not just the current one, so a camera left drawing markers while
    /// out of use is found too.
    /// </summary>
    static bool AnyPlayerCameraDrawsMarkers(ActionWorld w)
    {
        var m = w.brain.camera_manager!;
        foreach (var o in new[] { m.camera1, m.camera2, m.camera3 })
            if (o!.GetComponent<Camera>()!.IsLayerRendered(Layers.Markers)) return true;
        return false;
    }

    static bool Green(ActionWorld w) => w.brain.phero_btn_show!.image!.color == Player_Brain.Green;

    [Fact]
    public void Q_switches_the_markers_on_T_off_and_on_again_through_camera_changes_the_button_green_only_while_on()
    {
        var w = new ActionWorld();
        Assert.NotNull(w.brain.phero_btn_show);
        Assert.False(AnyPlayerCameraDrawsMarkers(w));
        Assert.False(Green(w));

        w.Press(Key.Q);
        // The display is looked at after the marker's laying time is over, with 0.1 s to spare.
        w.StepSeconds(Player_Brain.MarkerTime + 0.1f);
        Assert.True(w.brain.camera_manager!.IsLayerRendered(Layers.Markers));
        Assert.True(Green(w));

        w.Press(Key.T);
        w.Step();
        Assert.False(w.brain.camera_manager.show_pheromons);
        Assert.False(AnyPlayerCameraDrawsMarkers(w));
        Assert.False(Green(w));
        // Three changes, as many as there are cameras, so that a change which turned the markers
        // back on would show.
        for (int i = 0; i < 3; i++)
        {
            w.brain.camera_manager.change_camera();
            Assert.False(AnyPlayerCameraDrawsMarkers(w));
        }

        w.Press(Key.T);
        w.Step();
        Assert.True(w.brain.camera_manager.IsLayerRendered(Layers.Markers));
        Assert.True(Green(w));
        // The other direction: a camera switched to while the display is on has to draw the
        // markers as well.
        w.brain.camera_manager.change_camera();
        Assert.True(w.brain.camera_manager.IsLayerRendered(Layers.Markers));
    }

}
