using Colony.Colonies;
using Colony.Creatures;
namespace Colony.Scenes;

/// <summary>
/// The report's insect figures: living insects (spawned or placed, not dead) in all and by kind,
/// carcasses waiting to be or being hauled, spawners registered in the colony record, and how
/// many spawners have spawned.
/// </summary>
public static class InsectReport
{
    public static void Fill(Engine.Scenes.Scene scene, Dictionary<string, object> fields, AntColony? colony)
    {
        var byKind = new int[Insect_Brain.KindCount];
        int alive = 0;
        foreach (var brain in scene.FindAllComponents<Insect_Brain>())
        {
            // A training dummy or other stand-in has no behaviour of an insect.
            if (brain.is_template || brain.is_dead || brain.GetComponent<Insect_Behaviour>() == null) continue;
            alive++;
            if ((uint)brain.insect_kind < (uint)byKind.Length) byKind[brain.insect_kind]++;
        }
        int carcasses = 0;
        foreach (var load in scene.FindAllComponents<Carrying_Object>()) if (load.is_carring) carcasses++;
        int used = 0;
        foreach (var s in scene.FindAllComponents<Spawner>()) if (s.was_created) used++;
        fields["insects"] = alive;
        fields["insects_by_kind"] = byKind;
        fields["carcasses"] = carcasses;
        fields["spawners"] = colony?.spawner.Count ?? 0;
        fields["spawners_used"] = used;
    }
}
