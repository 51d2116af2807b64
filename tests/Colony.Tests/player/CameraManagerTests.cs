/*
 * Exercises the player's cameras in a PlayerWorld: which one is current, which layers it draws,
 * which sky is shown and where the nest camera stands. Most tests move the insect or call the
 * camera manager, then step the world, because changes that depend on the insect's position are
 * read after a frame. The last class measures how far the default camera stands back for each
 * character.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.player;

public class CameraManagerTests
{
    static string Current(PlayerWorld w) => w.cameras.get_current_camer()?.name ?? "none";

    [Theory]
    [InlineData(false, new[] { "camera1", "camera2", "camera3", "camera1", "camera2" })]
    [InlineData(true, new[] { "camera1", "camera2", "camera2", "camera1", "camera2" })] // the high camera only over the land
    public void The_camera_button_cycles_the_player_cameras(bool inNest, string[] shown)
    {
        var w = new PlayerWorld();
        if (inNest) w.Place(w.InQueenChamber());
        w.Step();
        var seen = new List<string> { Current(w) };
        // Five names mean four presses, the first name being read before any. In the nest the
        // second press reaches camera3's turn but shows camera2 again, and the third goes on to
        // camera1, so the replaced camera still takes up a place in the cycle.
        for (int i = 1; i < shown.Length; i++) { w.cameras.change_camera(); w.Step(); seen.Add(Current(w)); }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void The_high_camera_gives_way_to_camera1_once_the_player_walks_in_to_z_26()
    {
        var w = new PlayerWorld();
        w.PlaceOnTerrain(481f, 40f);
        // Two changes from camera1 lead to camera3. It must hold at z 26.5 and give way at exactly
        // 26, so the limit itself counts as inside.
        w.cameras.change_camera();
        w.cameras.change_camera();
        w.Step();
        Assert.Equal("camera3", Current(w));
        w.PlaceOnTerrain(481f, 26.5f);
        w.Step();
        Assert.Equal("camera3", Current(w));
        w.PlaceOnTerrain(481f, 26f);
        w.Step();
        Assert.Equal("camera1", Current(w));
    }

    [Fact]
    public void Markers_shown_on_camera1_move_to_the_next_camera()
    {
        var w = new PlayerWorld();
        var cam1 = w.setup.camera1.GetComponent<Camera>()!;
        var cam2 = w.setup.camera2.GetComponent<Camera>()!;
        Assert.False(cam1.IsLayerRendered(Layers.Markers));
        w.cameras.show_pheromon();
        Assert.True(cam1.IsLayerRendered(Layers.Markers));
        // The marker layer has to leave the old camera as well as reach the new one, while the
        // manager's show_pheromons flag stays set throughout.
        w.cameras.change_camera();
        Assert.True(w.cameras.show_pheromons);
        Assert.True(cam2.IsLayerRendered(Layers.Markers));
        Assert.False(cam1.IsLayerRendered(Layers.Markers));
        Assert.True(w.cameras.IsLayerRendered(Layers.Markers));
    }

    [Fact]
    public void The_nest_camera_opens_as_the_map_or_the_nest_view_and_a_second_call_closes_it()
    {
        var w = new PlayerWorld();
        var nest = w.setup.cameraNest;
        var cam = nest.GetComponent<Camera>()!;
        // Mode 1 opens the map, which draws the terrain and surface but not the nest; mode 0 below
        // does the reverse.
        w.cameras.set_nest_camera(1);
        Assert.True(nest.activeSelf);
        Assert.True(cam.IsLayerRendered(Layers.Terrain) && cam.IsLayerRendered(Layers.Surface) && !cam.IsLayerRendered(Layers.Nest));
        // The map's height is counted from the insect, but from no lower than 100: an insect at y
        // 90 puts the camera at 100 + MapHeight, one at 120 puts it at 120 + MapHeight.
        var p = w.brain.transform.position;
        // the map: straight down from 300 over the insect (it used to look at grass from the nest view's height, 50 to the west)
        Assert.Equal(new Vector3(p.X, MathF.Max(p.Y, 100f) + Colony.Player.Camera_Manager.MapHeight, p.Z), nest.transform.position);
        Assert.True(Vector3.Dot(nest.transform.forward, -Vector3.UnitY) > 0.99f);
        Assert.Equal(Colony.Player.Camera_Manager.MapFieldOfView, cam.fieldOfView);
        // The camera must be closed before the other mode is asked for, since a call while it is
        // open closes it.
        w.cameras.set_nest_camera(1);
        Assert.False(nest.activeSelf);

        w.cameras.set_nest_camera(0);
        Assert.True(cam.IsLayerRendered(Layers.Nest) && !cam.IsLayerRendered(Layers.Terrain) && !cam.IsLayerRendered(Layers.Surface));
        Assert.Equal(PlayerSetup.NestCameraStart + new Vector3(-50f, 0f, 20f), nest.transform.position);
        // The map changed the field of view on this same camera, so the nest view has to set it
        // back to 60.
        Assert.Equal(60f, cam.fieldOfView);
        Assert.Equal("camera1", Current(w)); // the player's camera stays underneath
    }

    [Fact]
    public void Underground_the_sky_is_the_earths_and_the_terrain_is_not_drawn()
    {
        var w = new PlayerWorld();
        var cam1 = w.setup.camera1.GetComponent<Camera>()!;
        Assert.Same(PlayerSetup.DaySky, w.scene.render.skybox);
        w.Place(w.InQueenChamber());
        w.Step();
        Assert.Same(PlayerSetup.EarthSky, w.scene.render.skybox);
        Assert.False(cam1.IsLayerRendered(Layers.Terrain));
        // Coming out again must restore both the sky and the terrain layer, not just switch them
        // off once.
        w.PlaceOnTerrain(481f, 30f);
        w.Step();
        Assert.Same(PlayerSetup.DaySky, w.scene.render.skybox);
        Assert.True(cam1.IsLayerRendered(Layers.Terrain));
    }

    [Fact]
    public void Walking_through_the_entrance_tunnel_the_camera_never_ends_up_behind_a_wall()
    {
        var w = new PlayerWorld();
        var cam = w.setup.camera1.transform;
        var target = w.setup.player.transform.Find("camera_target")!;
        // back into the nest along the entrance tunnel, as the drive does
        w.input.Hold(Key.S);
        // Counts the frames really tested, so the test cannot pass by never reaching the tunnel.
        int checkedFrames = 0;
        for (int i = 0; i < 600 && w.brain.transform.position.Z > -8f; i++)
        {
            w.Step();
            // The ray runs from the camera's target to the camera and no further, so only nest
            // walls between the two count as hits.
            var from = target.position;
            var to = cam.position - from;
            // Frames with z above 18 are skipped; checking starts as the insect comes in to 18 and
            // goes on until z -8 or 600 frames.
            if (w.brain.transform.position.Z > 18f) continue;
            checkedFrames++;
            Assert.False(w.scene.physics.Raycast(from, to, out var hit, to.Length(), LayerMask.Of(Layers.Nest)),
                $"a wall at {hit.point} between the insect at {w.brain.transform.position} and its camera at {cam.position}");
        }
        Assert.True(w.brain.transform.position.Z <= 0f, $"the insect got in only to {w.brain.transform.position}");
        Assert.True(checkedFrames > 50);
    }
}

/// <summary>
/// Compares distances as ratios to the one measured for the starting character, so the test holds
/// if the camera's basic offset changes.
/// </summary>
public class CameraReachTests
{
    /// <summary>
    /// Measured to the follow's own target, not to the insect's position, as that is the point the
    /// camera keeps its offset from.
    /// </summary>
    static float Distance(PlayerWorld w) =>
        Vector3.Distance(w.setup.camera1.transform.position, w.setup.camera1.GetComponent<Colony.Player.CameraFollow>()!.target!.position);

    [Theory]
    [InlineData(1, 1.6f)] // the queen: her abdomen stays on screen
    [InlineData(3, 1.6f)]
    [InlineData(2, 1.15f)]
    public void The_default_camera_stands_back_by_the_size_of_the_character_played(int character, float reach)
    {
        var w = new PlayerWorld();
        w.Step();
        float worker = Distance(w);
        // The wall guard eases the camera back out to a longer reach, so give it a few seconds.
        w.brain.set_player_character(character);
        for (int i = 0; i < 300; i++) w.Step();
        // If the first distance were 5, a reach of 1.6 would expect 8 here, to two decimals. Going
        // back to character 0 must then restore the first distance, again after 300 frames of
        // easing.
        Assert.Equal(worker * reach, Distance(w), 2);
        w.brain.set_player_character(0);
        for (int i = 0; i < 300; i++) w.Step();
        Assert.Equal(worker, Distance(w), 3);
    }
}
