using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;

namespace Colony.Command;

/// <summary>
/// The sandbox creator: places a new worker, soldier, young queen or male at the nest view's tap
/// marker, as an ordinary colony member from then on. Outside a sandbox game it removes itself
/// two seconds after the scene starts (the loader has set the mode by then).
/// </summary>
public sealed class CreatorPanel : Behaviour
{
    public Data_Manager? data;
    public Loader? loader;
    public Nest_Camer_Mover? cam_mover;
    public AntColony? colony;

    public const float CheckAfter = 2f;

    protected override void StartUp() => StartSequence(check_sandboxmode());

    public IEnumerator<float> check_sandboxmode()
    {
        yield return CheckAfter;
        if (data == null || data.is_sandbox_mode == 0) scene.Destroy(gameObject);
    }

    public void add_ant() => Create(loader?.ant_template, 1, colony?.nest_ant, soldier: false);

    /// <summary>A soldier: a forager flagged a soldier, so the colony counts it as both.</summary>
    public void add_ant_soldier() => Create(loader?.soldier_template, 0, colony?.fouragier_ant, soldier: true);

    public void add_queen() => Create(loader?.queen_template, 1, colony?.queen_ant, soldier: false);

    public void add_male() => Create(loader?.male_template, 1, colony?.male_ant, soldier: false);

    public void add_larva() { }

    void Create(SceneObject? template, int caste, List<Ant_Brain>? list, bool soldier)
    {
        var at = cam_mover?.current_marker;
        if (!at.exists() || template == null || list == null) return;
        var copy = scene.Instantiate(template, at!.transform.position, template.transform.rotation);
        var brain = copy.GetComponent<Ant_Brain>();
        if (brain == null) { scene.Destroy(copy); return; }
        if (brain.colony == null && colony != null) brain.colony = colony;
        brain.caste = caste;
        brain.is_soldier = soldier;
        copy.transform.position = at.transform.position;
        list.Add(brain);
        brain.is_updating = true;
    }
}
