using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Nest;

#pragma warning disable CS8981 // the build panel's buttons know their checker by this name

/// <summary>
/// A part button of the build panel: configured for the panel's current starter, it builds
/// its template there when pressed, and can be pressed only while the template fits.
/// </summary>
public sealed class cave_intersecton_checker : Behaviour
{
    public Build_Panel? builder_panel;
    /// <summary>Index into the panel's templates.</summary>
    public int cave_type;
    /// <summary>Half-size of the fit test's box, as a multiple of the template's scale.</summary>
    public float check_scale_modifier = 5f;
    public Build_Initiator? builder;
    public Button? btn;

    [ResetOnCopy] Action? clicked;

    public void init()
    {
        btn = GetComponent<Button>();
        if (btn != null)
        {
            btn.onClick.RemoveAllListeners();
            btn.onClick.AddListener(clicked ??= OnClicked);
        }
        scene.log.Debug("init");
        var panel = builder_panel;
        var dock = panel?.current_dock;
        builder = dock.exists() ? dock!.GetComponent<Build_Initiator>() : null;
        var template = panel != null && cave_type >= 0 && cave_type < panel.cave_types.Count ? panel.cave_types[cave_type] : null;
        bool blocked = builder == null || builder.check_collison(template, panel!.nest, panel.m_LayerMask, check_scale_modifier);
        if (btn != null) btn.interactable = !blocked;
    }

    void OnClicked() => selected_build_type(cave_type);

    public void selected_build_type(int build_kind)
    {
        scene.log.Debug("buil btn clicked");
        var panel = builder_panel;
        if (builder != null && panel != null && build_kind >= 0 && build_kind < panel.cave_types.Count)
            builder.start_build(panel.cave_types[build_kind], panel.nest);
        panel?.gameObject.SetActive(false);
    }
}
