using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Menu;

/// <summary>
/// The graphics settings of a settings screen: four presets that only move the sliders, and
/// Apply, which stores the sliders and puts them in force on the terrain (detail distance,
/// where trees turn into billboards), the three player cameras' far plane and the engine's
/// quality level (which also sets how much of the meadow's small things is drawn). At start the
/// stored preset is put in force and the sliders show it; a broken or odd store gives sliders
/// clamped to their ranges and, for a preset it does not know, no preset at all (the sliders
/// then show the stored values).
/// </summary>
public sealed class Performance_manager : Behaviour
{
    public Terrain? terrain;
    public SceneObject? terrain_mesh;
    public Camera_Manager? Camera_Manager;
    public Slider? Silder_destnity;
    public Slider? Silder_renderdist;
    public Slider? Silder_viewdist;
    public Slider? Silder_res;
    /// <summary>The turning rates: keys in degrees a second, mouse in degrees per <see cref="MousePer"/> pixels.</summary>
    public Slider? turn_keys, turn_mouse;
    /// <summary>The insect whose turning Apply puts in force at once (none in the menu).</summary>
    public Player_Movement? movement;
    /// <summary>The mouse slider reads degrees per so many pixels, so that its whole numbers mean something.</summary>
    public const float MousePer = 100f;
    public int quliaty_mode;
    /// <summary>Asks for the device's graphics interface; none: the screen's. May throw, as a failing driver query would.</summary>
    public Func<GraphicsInterface>? graphicsQuery;

    /// <summary>One preset: detail distance, billboard start, view distance, tree distance, quality level.</summary>
    public readonly record struct Preset(float basemap, float billboards, float view, float trees, int level);

    public static readonly Preset[] Presets =
    {
        new(0f, 33f, 70f, 33f, 0),
        new(33f, 33f, 100f, 60f, 0),
        new(90f, 50f, 300f, 60f, 0),
        new(100f, 100f, 200f, 100f, 5),
    };
    public static readonly string[] PresetNames = { "Low", "Medium", "High", "Ultra" };

    /// <summary>The quality level last applied, which the level slider shows at the next start.</summary>
    public const string LevelKey = "level";

    public const float DefaultDensity = 33f, DefaultView = 50f, DefaultDetail = 0f;

    protected override void StartUp()
    {
        load_graphic_settings();
        scene.log.Log("quality level " + scene.engine.quality.level + " (" + scene.engine.quality.levelName + ")");
        if (terrain_mesh != null) check_graphic_api();
    }

    public void load_graphic_settings()
    {
        var store = scene.engine.settings;
        float density = store.GetFloat("density", DefaultDensity);
        float view = store.GetFloat("viewdist", DefaultView);
        float detail = store.GetFloat("renderdist", DefaultDetail);
        store.GetInt("quality", 0);
        quliaty_mode = store.GetInt("quality_mode", 0);
        if (quliaty_mode < 0 || quliaty_mode >= Presets.Length)
        {
            // A preset no screen offers would leave whatever far plane the last scene had.
            scene.log.Warning($"settings: quality_mode {quliaty_mode} is no preset (0 to {Presets.Length - 1}); the low preset is used");
            quliaty_mode = 0;
        }
        float shadow = store.GetFloat("shadow", 0f);
        // "shadow" is always stored as 0: the level slider comes back from the level last applied
        float level = store.GetFloat(LevelKey, shadow);
        Silder_viewdist?.SetValueWithoutNotify(view);
        Silder_renderdist?.SetValueWithoutNotify(detail);
        Silder_destnity?.SetValueWithoutNotify(density);
        Silder_res?.SetValueWithoutNotify(level);
        turn_keys?.SetValueWithoutNotify(TurnRates.Keys(store));
        turn_mouse?.SetValueWithoutNotify(TurnRates.Mouse(store) * MousePer);
        set_quality_mode(false);
        // The stored preset is what is in force: the sliders show it, not the values last stored.
        set_quality_mode(true);
    }

    /// <summary>The height map on the null device and on ES 2.0 (and when the question fails); the prepared mesh elsewhere.</summary>
    public void check_graphic_api()
    {
        GraphicsInterface api;
        try { api = graphicsQuery != null ? graphicsQuery() : scene.screen.graphicsInterface; }
        catch (Exception e) when (scene.catchExceptions || e is InvalidOperationException or NotSupportedException)
        {
            scene.log.Warning("graphics interface unknown: " + e.Message);
            api = GraphicsInterface.None;
        }
        bool mesh = api != GraphicsInterface.OpenGLES2 && api != GraphicsInterface.None;
        if (terrain != null) terrain.drawHeightmap = !mesh;
        terrain_mesh?.SetActive(mesh);
    }

    public void set_quality_mode(bool onlyslider)
    {
        if (quliaty_mode < 0 || quliaty_mode >= Presets.Length) return;
        var p = Presets[quliaty_mode];
        set_terrain_parameters(p.basemap, p.billboards, p.view, resolution_scale: 0f, drawtrees: true, p.trees, p.level, sliders: onlyslider);
    }

    public void set_terrain_parameters(float basemap_dist, float billboard_start, float view_dist, float resolution_scale,
        bool drawtrees, float treedistance, int qualiyt_level, bool sliders)
    {
        if (sliders)
        {
            Silder_viewdist?.SetValueWithoutNotify(view_dist);
            Silder_renderdist?.SetValueWithoutNotify(basemap_dist);
            Silder_destnity?.SetValueWithoutNotify(billboard_start);
            Silder_res?.SetValueWithoutNotify(qualiyt_level);
            return;
        }
        if (terrain == null || Camera_Manager == null) return;
        terrain.basemapDistance = basemap_dist;
        terrain.treeBillboardDistance = billboard_start;
        terrain.drawTreesAndFoliage = drawtrees;
        terrain.treeDistance = treedistance;
        SetFar(Camera_Manager.camera1, view_dist);
        SetFar(Camera_Manager.camera2, view_dist);
        SetFar(Camera_Manager.camera3, view_dist);
        var quality = scene.engine.quality;
        if (qualiyt_level != quality.level) quality.level = qualiyt_level;
        terrain.detailObjectDensity = QualitySettings.DetailDensityOf(quality.level);
        terrain.detailObjectDistance = QualitySettings.DetailDistanceOf(quality.level);
    }

    static void SetFar(SceneObject? camera, float far)
    {
        var cam = camera?.GetComponent<Camera>();
        if (cam != null) cam.farClipPlane = far;
    }

    /// <summary>Apply: the sliders into the store, then in force.</summary>
    public void set_settings()
    {
        if (Silder_viewdist == null || Silder_renderdist == null || Silder_destnity == null || Silder_res == null) return;
        float view = Silder_viewdist.value, detail = Silder_renderdist.value, density = Silder_destnity.value, level = Silder_res.value;
        var store = scene.engine.settings;
        store.SetFloat("density", density);
        store.SetFloat("viewdist", view);
        store.SetFloat("renderdist", detail);
        store.SetInt("quality", scene.engine.quality.level);
        store.SetFloat("shadow", 0f);
        store.SetInt("quality_mode", quliaty_mode);
        store.SetInt(LevelKey, (int)level);
        if (turn_keys != null) store.SetFloat(TurnRates.KeysKey, MathF.Round(turn_keys.value));
        if (turn_mouse != null) store.SetFloat(TurnRates.MouseKey, MathF.Round(turn_mouse.value) / MousePer);
        store.Save();
        if (movement != null) TurnRates.Load(store, movement);
        if (terrain != null)
            set_terrain_parameters(detail, density, view, resolution_scale: 0f, drawtrees: true, terrain.treeDistance, (int)level, sliders: false);
    }

    public void quality_low() => choose(0);
    public void quality_medium() => choose(1);
    public void quality_high() => choose(2);
    public void quality_ultra() => choose(3);

    void choose(int mode)
    {
        quliaty_mode = mode;
        set_quality_mode(true);
    }
}
