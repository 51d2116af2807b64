using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>
/// The build panel: one button per nest part template (each with a
/// <see cref="cave_intersecton_checker"/>), its closing control always the last child. Opened
/// at a build starter, it tests every template against the place ahead and lets only those
/// that fit be chosen.
/// </summary>
public sealed class Build_Panel : Behaviour
{
    public SceneObject? current_dock;
    public Nest_Info? nest;
    /// <summary>The templates that can be built, by build kind.</summary>
    public List<SceneObject> cave_types = new();
    /// <summary>The layers a planned part must not overlap.</summary>
    public int m_LayerMask;

    /// <summary>Readies every part button for the current starter; the closing control (the last child) is left alone.</summary>
    public void configure_buttons()
    {
        if (!current_dock.exists()) return;
        var t = transform;
        for (int i = 0; i < t.childCount - 1; i++)
            t.GetChild(i).gameObject.GetComponent<cave_intersecton_checker>()?.init();
    }

    public void selected_build_type(int build_kind)
    {
        var starter = current_dock.exists() ? current_dock!.GetComponent<Build_Initiator>() : null;
        if (starter != null && build_kind >= 0 && build_kind < cave_types.Count) starter.start_build(cave_types[build_kind], nest);
        gameObject.SetActive(false);
    }
}
