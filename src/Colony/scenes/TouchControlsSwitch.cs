using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Shows the touch controls (the stick, the touch strip, the fly buttons) only where they help:
/// the settings' "touch_controls" is "auto" (the default: hidden until a finger touches the
/// screen, shown from then on in this run), "on" or "off". Hidden, the controls are still laid
/// out, so the fly buttons' keys keep working; only the picture and the pointer go.
/// </summary>
public sealed class TouchControlsSwitch : Behaviour
{
    public const string SettingKey = "touch_controls";
    public const string Auto = "auto", On = "on", Off = "off";
    public static readonly string[] Modes = { Auto, On, Off };

    public Canvas? canvas;

    /// <summary>The setting as it stands; anything but "on" or "off" reads as "auto".</summary>
    public static string Mode(SettingsStore settings)
    {
        var m = settings.GetString(SettingKey, Auto);
        return m is On or Off ? m : Auto;
    }

    /// <summary>Whether the controls show under this setting, touched or not.</summary>
    public static bool Wanted(string mode, bool touched) => mode == On || (mode == Auto && touched);

    /// <summary>True while the controls are on screen: wanted, and not put away by an open view.</summary>
    public bool shown => canvas != null && canvas.isActiveAndEnabled && !canvas.invisible;

    protected override void StartUp() => Apply();

    // Late, so a touch in this frame shows the controls before the frame is drawn.
    protected override void LateTick() => Apply();

    void Apply()
    {
        if (scene.input.touchedByFinger) scene.engine.touchSeen = true;
        if (canvas != null) canvas.invisible = !Wanted(Mode(scene.engine.settings), scene.engine.touchSeen);
    }

    /// <summary>"touch_controls" of the report: whether the open scene shows its touch controls now.</summary>
    public static bool ShownIn(Scene scene) =>
        scene.Find(ObjectNames.TouchCanvas)?.GetComponent<TouchControlsSwitch>() is { shown: true };
}
