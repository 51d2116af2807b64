using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;

namespace Colony.Persistence;

// The ant and queen generators, used by a new world and by the save reader.
public partial class Loader
{
    /// <summary>How much a flagged soldier grows: its template's world scale this many times over, on top of its own.</summary>
    public const float SoldierGrowth = 1.7f;

    /// <summary>
    /// N ants of caste <paramref name="type"/> and kind <paramref name="gender"/> (0 worker, 1
    /// young queen, 2 male) at <paramref name="pos"/>. Each draws a size factor r in [0.7, 1.5];
    /// with <paramref name="solderi"/> one with r above 1 comes from the soldier template. Unless
    /// <paramref name="queen"/>, a flagged soldier grows by 1.7 times its template's world scale
    /// and any other ant is scaled by r. A missing template (or one without a brain) stops the
    /// generator at that ant. Returns how many were made.
    /// </summary>
    /// <summary>The last ant <see cref="generate_ants"/> made (the reader keeps the place it was read at on it).</summary>
    [ResetOnCopy] public SceneObject? lastAnt;

    public int generate_ants(int N, int type, SceneObject? species, Vector3 pos, bool queen, bool solderi, int gender, bool is_soldier)
    {
        int made = 0;
        for (; made < N; made++)
        {
            float r = scene.rng.Range(0.7f, 1.5f);
            bool soldierLook = r > 1f && solderi;
            var template = soldierLook ? soldier_template : species;
            if (template == null)
            {
                fail(soldierLook ? "the soldier template is missing" : "the ant template is missing");
                return made;
            }
            var brain = CopyBrain<Ant_Brain>(template, pos);
            if (brain == null) return made;
            brain.set_caste(type, gender);
            brain.is_soldier = is_soldier;
            brain.is_updating = true;
            var t = brain.transform;
            t.position = pos;
            lastAnt = brain.gameObject;
            if (queen) continue;
            if (is_soldier) t.localScale += SoldierGrowth * template.transform.lossyScale;
            else t.localScale *= r;
        }
        return made;
    }

    /// <summary>N queens: see <see cref="generate_queens2"/>, with the template's energy.</summary>
    public int generate_queens(int N, int type, SceneObject? species, Vector3 pos, bool queen) =>
        MakeQueens(N, type, species, pos, queen, null);

    /// <summary>
    /// N wingless queens at <paramref name="pos"/> with energy <paramref name="food"/>, each in
    /// turn made the colony's queen (the last one made stays it; the others remain in the world).
    /// Unless <paramref name="queen"/>, each gets one random size in [1.5, 3.2] on every axis.
    /// </summary>
    public int generate_queens2(int N, int type, SceneObject? species, Vector3 pos, bool queen, float food) =>
        MakeQueens(N, type, species, pos, queen, food);

    int MakeQueens(int N, int type, SceneObject? species, Vector3 pos, bool queen, float? food)
    {
        int made = 0;
        for (; made < N; made++)
        {
            if (species == null) { fail("the queen template is missing"); return made; }
            var brain = CopyBrain<Ant_Queen_Brain>(species, pos);
            if (brain == null) return made;
            brain.set_caste(type, true);
            brain.is_updating = true;
            brain.remove_wings();
            if (food.HasValue) brain.enegy_level = food.Value;
            brain.transform.position = pos;
            if (brain.colony != null) brain.colony.ant_queen = brain.gameObject;
            if (queen) continue;
            float s = scene.rng.Range(1.5f, 3.2f);
            brain.transform.localScale = new Vector3(s);
        }
        return made;
    }

    /// <summary>Set while a save is read: the ants it makes wait for their start-ups before the navigation moves them.</summary>
    bool holdingAgents;

    /// <summary>
    /// A copy of the template at the place, and its brain. The ant joins the lists of the
    /// template's colony, else the loader's; a template without a brain, or an ant with no colony
    /// to join, is reported and its copy removed.
    /// </summary>

    T? CopyBrain<T>(SceneObject template, Vector3 pos) where T : Ant_Brain
    {
        var copy = scene.Instantiate(template, pos, template.transform.rotation);
        var brain = copy.GetComponent<T>();
        if (brain != null && brain.colony == null && colony != null) brain.colony = colony;
        if (brain != null && brain.colony != null)
        {
            // A saved ant stays where the file put it until its start-up sets it on the mesh: the
            // navigation's next pass would otherwise push apart ants saved side by side first.
            if (holdingAgents && brain.GetComponent<NavAgent>() is { } agent) agent.enabled = false;
            return brain;
        }
        fail(brain == null
            ? $"the template {template.name} is no {(typeof(T) == typeof(Ant_Queen_Brain) ? "queen" : "ant")}"
            : "an ant has no colony to join");
        scene.Destroy(copy);
        return null;
    }
}
