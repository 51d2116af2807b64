using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;

namespace Colony.Colonies;

/// <summary>
/// An egg. A laid one is started twice (by the layer at once, then by its own start-up), so it
/// runs two hatching waits of its own; the first to end hatches it into a larva one unit above
/// its cell, and the other ends with the destroyed egg. A template never hatches.
/// </summary>
public class Egg : Behaviour, IHashedState
{
    public SceneObject? larva_template;
    public Info? msg_system;
    public bool is_template = true;
    public wabe? waspwabe;

    /// <summary>Seconds a hatching wait may last.</summary>
    public const float ShortestWait = 30f, LongestWait = 90f;

    protected override void StartUp() => Init();

    /// <summary>Starts one hatching wait, drawn afresh.</summary>
    public virtual void Init() => StartSequence(hatch(scene.rng.Range(ShortestWait, LongestWait)));

    /// <summary>The hatching sequence: after the wait a real egg becomes a larva and is gone.</summary>
    public IEnumerator<float> hatch(float wait)
    {
        yield return wait;
        if (is_template || larva_template == null) yield break;
        ColonyNews.Post(scene, msg_system, ColonyNews.Hatched);
        var larva = scene.Instantiate(larva_template, HatchPlace() + Vector3.UnitY, Quaternion.Identity);
        var brain = larva.GetComponent<Larva_Brain>();
        if (brain != null) brain.is_template = false;
        // The cell stays busy: the brood never frees a cell.
        scene.Destroy(gameObject);
    }

    /// <summary>
    /// Where the larva comes out: its cell, or, for an egg that has none (one the player laid,
    /// one read back from a save, or one whose cell is gone), the egg itself.
    /// </summary>
    Vector3 HatchPlace() => waspwabe.exists() ? waspwabe!.transform.position : transform.position;

    public void FoldState(ref StateHash hash)
    {
        hash.Add(is_template);
        hash.Add(waspwabe.exists());
    }
}
