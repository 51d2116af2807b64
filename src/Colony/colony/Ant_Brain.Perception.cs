using Colony.Creatures;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Colonies;

// What the ant notices through its trigger volume. The first matching rule applies.
public partial class Ant_Brain
{
    protected override void OnTriggerContact(Collider other)
    {
        if (is_looking || !is_updating || !other.exists()) return;
        var obj = other.gameObject;

        var source = obj.GetComponent<Food_Source>();
        if (source != null) { ant_brain?.See_food(source); return; }

        var insect = obj.GetComponent<Insect_Brain>();
        if (insect != null) { SenseInsect(insect); return; }

        var load = obj.GetComponent<Carrying_Object>();
        if (load != null) { SenseLoad(obj, load); return; }

        var marker = obj.GetComponent<Pheromon>();
        if (marker != null && !follow_pheromon) { ant_brain?.Detect_pheromon(marker); return; }

        if (contactPlayerBrain.Of(obj) != null) return;

        var part = obj.GetComponent<Insect_Body_Part>();
        var bodySource = part != null && part.insect_main_body.exists() ? part.insect_main_body!.GetComponent<Food_Source>() : null;
        if (bodySource != null) { ant_brain?.See_food(bodySource); return; }

        SenseLooseObject(obj);
    }

    // A living insect is an enemy, unless its brain is off or it is a tick (carried alive, never attacked).
    void SenseInsect(Insect_Brain insect)
    {
        if (!insect.enabled) return;
        var load = insect.GetComponent<Carrying_Object>();
        if (load != null && load.animator.exists() && load.animator!.gameObject.name == ChildNames.Insect_Tick_FBX) return;
        ant_brain?.Detect_enemy(insect.gameObject);
    }

    // A dead insect or other shared load: a free ant joins it.
    void SenseLoad(SceneObject obj, Carrying_Object load)
    {
        if (is_busy()) return;
        carrying_food_to_nest(obj);
        load.ant_for_carrying_approches(gameObject, colony.nest_entrance_pos);
    }

    // A loose piece is taken to the protein chamber by a free, empty-handed ant away from the world's edge.
    void SenseLooseObject(SceneObject obj)
    {
        if (obj.CompareTag("obj") || is_busy() || has_object_in_mandibula()) return;
        var piece = obj.GetComponent<Grabable_Object>();
        if (piece == null || piece.is_reservated || piece.type == "dirt") return;
        var p = transform.position;
        if (!(p.Z > 20f && p.X >= 20f && p.X <= 980f)) return;
        stop();
        get_grabbale_object(obj);
        go_to(colony.protein_chamber.exists() ? colony.protein_chamber!.position : colony.nest_entrance_pos, 10f);
        release_mandibuale();
    }
}
