using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony;

/// <summary>
/// Building and digging from the keyboard until the player's own actions come: the consume key
/// (R) at a build starter within reach opens the build panel there as the nest view does, so no
/// player is set and a build takes 0.1 s; the mandible key (F) at a dirt block within reach digs
/// one step as a digging ant does and shows the block's progress. With nothing in reach a key
/// does nothing, and neither does one pressed while a text field is being edited.
/// </summary>
public sealed class BuildAndDigKeys : Behaviour
{
    public Player_Brain? brain;
    public Build_Panel? build_panel;
    public float reach = 4f;
    /// <summary>Seconds the progress stays shown after a dig step.</summary>
    public float progress_shown = 3f;

    public const string CompletedSuffix = "% completed";

    float progressTimer;
    [ResetOnCopy] List<SceneObject>? found;

    protected override void Tick()
    {
        if (progressTimer > 0f)
        {
            progressTimer -= scene.time.deltaTime;
            if (progressTimer <= 0f) brain?.txt_build_progress?.gameObject.SetActive(false);
        }
        var input = scene.input;
        bool build = input.GetKeyDown(Key.R), dig = input.GetKeyDown(Key.F);
        if (!build && !dig) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        if (build) open_build_panel();
        if (dig) dig_step();
    }

    /// <summary>The build panel at the nearest shown starter within reach.</summary>
    public void open_build_panel()
    {
        if (build_panel == null) return;
        var starter = Nearest<Build_Initiator>("builder");
        if (starter == null) return;
        build_panel.gameObject.SetActive(true);
        starter.show_build_panel(build_panel);
    }

    /// <summary>One dig step at the nearest dirt block within reach, and its progress on the screen.</summary>
    public void dig_step()
    {
        var block = Nearest<DirtBlock>("dirt");
        if (block == null) return;
        block.grub();
        var label = brain?.txt_build_progress;
        if (label == null) return;
        label.text = block.get_build_process().ToString(System.Globalization.CultureInfo.InvariantCulture) + CompletedSuffix;
        label.gameObject.SetActive(true);
        progressTimer = progress_shown;
    }

    T? Nearest<T>(string tag) where T : Behaviour
    {
        var list = found ??= new List<SceneObject>();
        list.Clear();
        scene.FindAllWithTag(tag, list);
        var at = transform.position;
        T? best = null;
        float bestDistance = reach;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i].GetComponent<T>();
            if (c == null || !c.isActiveAndEnabled) continue;
            float d = System.Numerics.Vector3.Distance(at, list[i].transform.position);
            if (d <= bestDistance) { best = c; bestDistance = d; }
        }
        list.Clear();
        return best;
    }
}
