using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// A growth step, calling a nest ant to feed the larva, and pupation into a new member.
public partial class Larva_Brain
{
    /// <summary>Growth added, and food used, by a step with food.</summary>
    const float GrowthPerStep = 0.15f, FoodPerStep = 0.3f;
    /// <summary>Seconds a pupa takes to become an ant.</summary>
    public const float PupationTime = 5f;
    /// <summary>Food left at pupation that makes a young queen, a male, a soldier.</summary>
    public const float QueenFood = 4f, MaleFood = 3f, SoldierFood = 2f;
    /// <summary>A soldier's scale: its template's own scale plus this many times the template's world scale.</summary>
    const float SoldierGrowth = 1.7f;

    /// <summary>
    /// One growth step. With food the larva grows (in size too, unless it is held); without, it
    /// calls a nest ant once, and again only when that ant no longer has its feeding to come. Reaching growth 1 starts pupation. The pupa stage proper (the long
    /// cycle) is tested in double precision: growth is a float raised by 0.15, and after six steps
    /// it is 0.9f, just under 0.9 as a double, so that stage begins only at the seventh step,
    /// together with pupation, while the single-precision tests against 0.9 already pass.
    /// </summary>
    public void grow()
    {
        if (food > 0f)
        {
            growth += GrowthPerStep;
            food = MathF.Max(food - FoodPerStep, 0f);
            if (!isHeld) transform.localScale += new Vector3(scale_step);
        }
        else
        {
            // The called ant was diverted, or died, on its way: call another.
            if (waitsInVain) is_waiting_for_ant = false;
            if (!is_waiting_for_ant) CallNestAnt();
        }

        if (growth >= 1f && !is_puppate)
        {
            is_puppate = true;
            if (!pupaShown)
            {
                life_cycle = 60f;
                ShowPupa();
            }
            StartSequence(Puppate());
        }
        if ((double)growth >= 0.9 && !is_puppy)
        {
            life_cycle = 180f;
            ShowPupa();
            is_puppy = true;
        }
        if (!current_txt_marker.exists()) CreateMarker();
    }

    /// <summary>
    /// The first free nest ant within reach (in the colony's order) is sent to feed the larva,
    /// if the colony has food stored and nest ants at all. The larva waits only when the ant has
    /// really taken the errand: an ant that found every stored piece taken by others leaves it
    /// free to call again at its next step, rather than waiting for an ant that never comes.
    /// </summary>
    void CallNestAnt()
    {
        if (colony == null || colony.food.Count == 0 || colony.nest_ant.Count == 0) return;
        var ants = colony.nest_ant;
        var here = transform.position;
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (!ant.exists() || ant.is_busy()) continue;
            if (Vector3.Distance(ant.transform.position, here) >= nearest_ant_distance) continue;
            ant.call_to_feed(gameObject);
            is_waiting_for_ant = ant.HasFeedingErrandFor(gameObject);
            calledAnt = is_waiting_for_ant ? ant : null;
            return;
        }
    }

    /// <summary>
    /// The pupation sequence: after five seconds the food left decides the new member, which
    /// takes the larva's place; the larva and its text go.
    /// </summary>
    public IEnumerator<float> Puppate()
    {
        yield return PupationTime;
        var template = food >= QueenFood ? queen_species : food >= MaleFood ? male_species : species;
        if (template == null) yield break;
        var ant = scene.Instantiate(template);
        var brain = ant.GetComponent<Ant_Brain>();
        if (brain != null)
        {
            if (food >= QueenFood) brain.set_caste(1, 1);
            else if (food >= MaleFood) brain.set_caste(1, 2);
            else
            {
                brain.set_caste(0, 0);
                if (food >= SoldierFood)
                {
                    brain.is_soldier = true;
                    ant.transform.localScale = template.transform.localScale + SoldierGrowth * template.transform.lossyScale;
                }
            }
        }
        ant.transform.position = transform.position;
        if (brain != null) brain.is_updating = true;
        if (colony != null) colony.born++;
        ColonyNews.Post(scene, msg_system, ColonyNews.NewMember);
        if (current_txt_marker.exists()) scene.Destroy(current_txt_marker!);
        scene.Destroy(gameObject);
    }
}
