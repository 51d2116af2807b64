using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Nest;

/// <summary>
/// A nest part's build starter at its exit dock: where the next part is placed. Three seconds
/// after it is shown it looks below the place ahead and retires when another part (or a dirt
/// block) is already there; a build chosen on the build panel places the part after
/// <see cref="build_timer"/> seconds and retires the starter. Retiring hides it when
/// <see cref="is_initaor"/> (the reload after a nest edit shows it again), else destroys it;
/// either way a build still waiting goes with it.
/// </summary>
public sealed class Build_Initiator : Behaviour
{
    public bool is_initaor;
    public Transform? stick_point;
    /// <summary>The player who last opened the build panel here; only their own consume press sets it.</summary>
    public SceneObject? player;
    public float build_timer = 4f;

    /// <summary>How far ahead of the stick point the probe looks down, and how far down.</summary>
    const float ProbeAhead = 3f, ProbeDepth = 15f;

    [ResetOnCopy] List<Collider>? hits;

    protected override void StartUp() => StartSequence(check_connection());

    public void recheck()
    {
        StartSequence(check_connection());
        // Shown again, the wall at the free exit looks at once whether a part is joined there.
        transform.Find(ChildNames.Dock_Cap)?.gameObject.GetComponent<DockCap>()?.Recheck();
    }

    public IEnumerator<float> check_connection()
    {
        yield return 3f;
        scene.log.Debug("check");
        if (!stick_point.exists()) yield break;
        var from = stick_point!.position + transform.forward * ProbeAhead;
        if (!scene.physics.Raycast(from, -transform.up, out var hit, ProbeDepth)) yield break;
        var o = hit.collider.gameObject;
        scene.log.Debug(o.name);
        if (o.CompareTag("environment") || o.CompareTag("dirt")) retire();
    }

    /// <summary>
    /// Hands the panel this starter. Whoever opened it before is forgotten: a build chosen now
    /// is theirs only if their own press sets <see cref="player"/> again after this call.
    /// </summary>
    public void show_build_panel(Build_Panel? build_panel)
    {
        player = null;
        if (build_panel == null) return;
        build_panel.current_dock = gameObject;
        build_panel.configure_buttons();
    }

    public void start_build(SceneObject? template, Nest_Info? nest)
    {
        scene.log.Debug("Destroy" + name);
        if (player.exists())
        {
            // The player's build takes the dirt they hold now; without it nothing is built.
            var brain = player!.GetComponent<Player_Brain>();
            if (brain == null) return;
            if (!brain.build()) { brain.disable_build_panel(); return; }
        }
        else build_timer = 0.1f;
        StartSequence(build(template, nest));
    }

    public IEnumerator<float> build(SceneObject? template, Nest_Info? nest)
    {
        yield return build_timer;
        var part = set_cave(template);
        if (part == null) yield break;
        var chamber = part.GetComponent<Chamber>();
        var saver = scene.Find(ObjectNames.Saver)?.GetComponent<Data_Manager>();
        if (chamber != null && saver != null)
        {
            if (saver.is_sandbox_mode == 1) chamber.initiate(true);
            else if (saver.is_sandbox_mode == 0) chamber.is_active = false;
        }
        // Switched off and on, the link joins the part to the nest where it now stands.
        var link = part.GetComponent<NavLink>();
        if (link != null) { link.enabled = false; link.enabled = true; }
        if (chamber != null) chamber.is_template = false;
        nest?.chmaber_list.Add(part);
        retire();
    }

    /// <summary>Builds at once, without the wait (no caller in the game; kept for tools and tests).</summary>
    public void build_test(SceneObject? template, Nest_Info? nest)
    {
        var part = set_cave(template);
        if (part == null) return;
        var chamber = part.GetComponent<Chamber>();
        if (chamber != null) chamber.is_active = false;
        var link = part.GetComponent<NavLink>();
        if (link != null) { link.enabled = false; link.enabled = true; }
        if (chamber != null) chamber.is_template = false;
        nest?.chmaber_list.Add(part);
        retire();
    }

    /// <summary>A copy of the template with its "Dock_in" on the stick point; none for a template that has no "Dock_in".</summary>
    public SceneObject? set_cave(SceneObject? template)
    {
        if (template == null || !stick_point.exists()) return null;
        var cave = scene.Instantiate(template);
        if (Find_Dock_one(cave) == null)
        {
            scene.Destroy(cave);
            return null;
        }
        NestPartPlacement.PlaceAt(cave, transform, stick_point!);
        return cave;
    }

    public Transform? Find_Dock_one(SceneObject? cave) => cave == null ? null : NestPartPlacement.FindDockIn(cave);

    /// <summary>
    /// Whether the template, placed here, would overlap anything on the mask's layers: colliders
    /// in the box of half-size scale × <paramref name="check_scale_modifier"/> round the place its
    /// root would take. The place is worked out as the placement would put a copy, without making
    /// one, so the test never sees the trial part's own colliders and leaves nothing behind (no
    /// object, no list entry, no change to the navigation). A template that cannot be placed
    /// counts as not fitting.
    /// </summary>
    public bool check_collison(SceneObject? template, Nest_Info? nest, int m_LayerMask, float check_scale_modifier)
    {
        if (template == null || !stick_point.exists()) return true;
        if (!NestPartPlacement.PlacedPosition(template, transform, stick_point!, out var centre)) return true;
        var list = hits ??= new List<Collider>();
        list.Clear();
        var half = template.transform.localScale * check_scale_modifier;
        scene.physics.OverlapBox(centre, half, list, m_LayerMask);
        for (int i = 0; i < list.Count; i++) scene.log.Debug("Hit : " + list[i].gameObject.name);
        bool blocked = list.Count > 0;
        list.Clear();
        return blocked;
    }

    /// <summary>Hidden when the reload may show it again, else gone; a build still waiting here ends with it.</summary>
    void retire()
    {
        if (is_initaor) gameObject.SetActive(false);
        else scene.Destroy(gameObject);
    }
}
