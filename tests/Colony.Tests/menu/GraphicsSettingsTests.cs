/*
 * Starts a game scene through Game and compares two tuples: Sliders, what the settings panel
 * shows, and InForce, what cameras, terrain and engine use. The preset methods touch the first,
 * set_settings carries it into the second and into settings.json, and a second Game on the same
 * folder plays the restart. A store under test must be written before its Game is built, because
 * the start reads it. The ambience test needs no settings and uses a plain TestWorld.
 */
using System.Numerics;
using Colony.Engine.Audio;
using Colony.Engine.Rendering;
using Colony.Menu;
using Colony.Player;
using Colony.Scenes;

namespace Colony.Tests.menu;

/// <summary>
/// The graphics settings of a game: the stored preset in force at the start, presets that only
/// move the sliders, Apply that stores and applies them, surviving a restart; the terrain's
/// drawing chosen by the graphics interface; a broken store that starts with clamped sliders;
/// and the ambience heard only out on the land.
/// </summary>
public class GraphicsSettingsTests
{
    /// <summary>
    /// A game in scene 1, stepped once so that the tests read it after its start. Passing a folder
    /// makes it start from the settings.json kept there.
    /// </summary>
    sealed class Game
    {
        public readonly MenuWorld world;
        public Game(string? folder = null)
        {
            world = new MenuWorld(folder);
            world.engine.LoadSceneNow(1);
            world.Step();
        }
        public Performance_manager pm => world.scene.Find("settings_ui")!.transform.Find("settings_panel")!.gameObject.GetComponent<Performance_manager>()!;
        public Camera_Manager cameras => world.scene.Find("Camera_Manager")!.GetComponent<Camera_Manager>()!;
        /// <summary>
        /// Any number other than 1 or 2 gives the third camera.
        /// </summary>
        public float Far(int i) => (i == 1 ? cameras.camera1 : i == 2 ? cameras.camera2 : cameras.camera3)!.GetComponent<Camera>()!.farClipPlane;
        /// <summary>
        /// The order is that of a preset without its tree distance: view, basemap, billboards,
        /// level. Silder_destnity therefore stands against the billboard distance.
        /// </summary>
        public (float, float, float, float) Sliders => (pm.Silder_viewdist!.value, pm.Silder_renderdist!.value, pm.Silder_destnity!.value, pm.Silder_res!.value);
        /// <summary>
        /// The order is first camera, second camera, basemap, billboards, trees, level. The third
        /// camera is not in it; the view distance test covers that one.
        /// </summary>
        public (float, float, float, float, float, int) InForce()
        {
            var t = world.scene.terrain!;
            return (Far(1), Far(2), t.basemapDistance, t.treeBillboardDistance, t.treeDistance, world.engine.quality.level);
        }
    }

    [Fact]
    public void The_first_start_puts_the_low_preset_in_force_and_the_sliders_show_it()
    {
        var g = new Game();
        Assert.Equal((70f, 0f, 33f, 0f), g.Sliders);
        Assert.Equal((70f, 70f, 0f, 33f, 33f, 0), g.InForce());
    }

    /// <summary>Whatever a start or an Apply puts in force, every player camera sees that far and the sliders show it.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(0, 150f)]
    [InlineData(3, 40f)]
    public void The_view_distance_in_force_governs_all_three_player_cameras_and_the_sliders_show_it(int mode, float? applied)
    {
        // This MenuWorld only lends its folder. The stored viewdist of 50 must give way to the
        // preset that quality_mode names: mode 0 shows 70, not 50.
        var folder = new MenuWorld().folder;
        File.WriteAllText(folder + "/settings.json", "{\"viewdist\": 50, \"density\": 33, \"quality_mode\": " + mode + "}");
        var g = new Game(folder);
        var p = Performance_manager.Presets[mode];
        float view = p.view;
        Assert.Equal((p.view, p.basemap, p.billboards, (float)p.level), g.Sliders);
        if (applied is { } v)
        {
            // Runs only for the cases with an applied value, such as 150 over the 70 of mode 0.
            // The slider is read back after applying, so a value it had clamped would fail the
            // comparison.
            g.pm.Silder_viewdist!.value = v;
            g.pm.set_settings();
            view = g.pm.Silder_viewdist.value;
            Assert.Equal(v, view);
        }
        Assert.Equal(view, g.pm.Silder_viewdist!.value);
        for (int i = 1; i <= 3; i++) Assert.Equal(view, g.Far(i));
    }

    [Fact]
    public void Ultra_and_Apply_put_it_in_force_and_store_it_so_that_a_restart_brings_it_back()
    {
        var g = new Game();
        g.pm.quality_ultra();
        g.pm.set_settings();
        // The tree distance is still the 33 of the starting preset: Apply leaves it alone, and
        // only the restart below brings Ultra's 100.
        Assert.Equal((200f, 200f, 100f, 100f, 33f, 5), g.InForce());
        var store = File.ReadAllText(g.world.folder + "/settings.json");
        Assert.Contains("\"quality_mode\": 3", store);

        var again = new Game(g.world.folder);
        Assert.Equal(3, again.pm.quliaty_mode);
        Assert.Equal((200f, 100f, 100f, 5f), again.Sliders);
        Assert.Equal((200f, 200f, 100f, 100f, 100f, 5), again.InForce());
    }

    [Fact]
    public void A_preset_without_Apply_changes_neither_the_scene_nor_the_store()
    {
        var g = new Game();
        var before = g.InForce();
        g.pm.quality_high();
        g.world.Step();
        Assert.Equal((300f, 90f, 50f, 0f), g.Sliders);
        Assert.Equal(before, g.InForce());
        // No file at all, so neither the start nor the preset has written the store.
        Assert.False(File.Exists(g.world.folder + "/settings.json"));
    }

    [Fact]
    public void A_level_slider_between_levels_applies_the_level_below()
    {
        var g = new Game();
        // The fraction is cut off, not rounded: 2.7 gives level 2, and the terrain's detail
        // density follows that level.
        g.pm.Silder_res!.value = 2.7f;
        g.pm.set_settings();
        Assert.Equal(2, g.world.engine.quality.level);
        Assert.Equal(QualitySettings.DetailDensityOf(2), g.world.scene.terrain!.detailObjectDensity);
    }

    /// <summary>
    /// The stored viewdist and density do not reach the sliders in these cases; the preset decides.
    /// With -5 and 400 stored, mode 2 still shows 300 and 50.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 70f, 33f, 0)] // the Low preset in force, shown
    [InlineData("{\"viewdist\": -5, \"density\": 400, \"quality_mode\": 2}", 300f, 50f, 2)] // the High preset over odd sliders
    [InlineData("{\"viewdist\": -5, \"density\": 400, \"quality_mode\": 9}", 70f, 33f, 0)] // no preset 9: the Low one
    [InlineData("{\"quality_mode\": -1}", 70f, 33f, 0)]
    [InlineData("{\"quality_mode\": 2, \"quality_mode\": 3}", 200f, 100f, 3)] // a key given twice: the last
    public void A_broken_or_odd_store_gives_a_preset_in_force_and_shown(string text, float view, float density, int mode)
    {
        var folder = new MenuWorld().folder;
        File.WriteAllText(folder + "/settings.json", text);
        var g = new Game(folder);
        Assert.Equal(view, g.pm.Silder_viewdist!.value);
        Assert.Equal(density, g.pm.Silder_destnity!.value);
        Assert.Equal(mode, g.pm.quliaty_mode);
        Assert.Equal(view, g.Far(1));
    }

    [Theory]
    [InlineData(GraphicsInterface.None, false, true)]
    [InlineData(GraphicsInterface.OpenGLES2, false, true)]
    [InlineData(GraphicsInterface.OpenGLCore, false, false)]
    [InlineData(GraphicsInterface.OpenGLCore, true, true)]
    public void The_terrain_is_drawn_from_its_height_map_on_the_null_device_ES_2_and_a_failed_query_else_as_the_mesh(
        GraphicsInterface api, bool queryFails, bool heightmap)
    {
        var g = new Game();
        // The query is swapped after the start, so check_graphic_api is called by hand to use it.
        // An exception from the query must not escape but lead to the height map.
        g.pm.graphicsQuery = () => queryFails ? throw new InvalidOperationException("no driver") : api;
        g.pm.check_graphic_api();
        var t = g.world.scene.terrain!;
        Assert.Equal(heightmap, t.drawHeightmap);
        // Mesh and height map exclude each other, so the ground is neither drawn twice nor
        // missing.
        Assert.Equal(!heightmap, t.terrainMesh!.activeSelf);
    }

    /// <summary>
    /// The cases sit on the edges of the land. At x = 500, z = 20 is still muted and 20.1 is heard;
    /// at z = 60, x = 10 and 980 are heard while 9.9 and 980.1 are muted.
    /// </summary>
    [Theory]
    [InlineData(500f, 20f, true)]
    [InlineData(500f, 20.1f, false)]
    [InlineData(10f, 60f, false)]
    [InlineData(980f, 60f, false)]
    [InlineData(9.9f, 60f, true)]
    [InlineData(980.1f, 60f, true)]
    public void The_ambience_is_muted_unless_the_player_is_out_on_the_land(float x, float z, bool muted)
    {
        var w = new TestWorld();
        var player = w.scene.Create("player");
        player.transform.position = new Vector3(x, 100f, z);
        var o = w.scene.Create("AtmoSound", player.transform);
        var source = o.AddComponent<SoundSource>();
        source.clip = MeadowAmbience.Make();
        source.loop = true;
        o.AddComponent<AtmoSound>().player = player;
        w.Step(2);
        // Silence comes from muting alone: the clip keeps playing in the muted cases too.
        Assert.True(source.isPlaying);
        Assert.Equal(muted, source.mute);
    }
}
