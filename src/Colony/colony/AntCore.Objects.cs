/*
 * Moves objects between the world and the ant's mandibles, puts eggs into cells and drops markers.
 * Taking and releasing mirror each other: one switches collider and gravity off, reserves the
 * piece and parents it, the other undoes this and enters food pieces in the colony's lists. The
 * reservation flag is shared with Ant_Behaviour, which passes over reserved pieces when it looks
 * for stored food. Nothing here checks distance, so the caller must have walked the ant there
 * first.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Colonies;

// Objects in the mandibles, eggs into cells, and markers.
public partial class AntCore
{
    public void take_object(SceneObject? obj, Transform? trans)
    {
        if (obj.exists())
        {
            var col = obj!.GetComponent<Collider>();
            // With the collider off and the body kinematic, physics no longer pushes or drops the
            // piece while it follows its new parent.
            if (col != null) col.enabled = false;
            var body = obj.GetComponent<Rigidbody>();
            if (body != null) { body.isKinematic = true; body.useGravity = false; }
            if (trans != null) obj.transform.position = trans.position;
            var piece = obj.GetComponent<Grabable_Object>();
            if (piece != null) piece.is_reservated = true;
            if (trans != null) obj.transform.SetParent(trans);
        }
        // Runs even when the object is gone, so the grab still shows.
        play("attack");
    }

    /// <summary>
    /// Puts a piece down: food joins the colony's lists (each list at most once, so a stored
    /// piece moved between chambers is not counted twice), then it drops from 2 above.
    /// </summary>
    public void release_object(SceneObject? obj)
    {
        if (!obj.exists()) return;
        var piece = obj!.GetComponent<Grabable_Object>();
        if (piece != null && piece.is_food && colony != null)
        {
            // A berry ends up in both food and berry_list, a name without a case below in food
            // alone, and dirt only in nestmat_list.
            if (piece.piece_name != "Dirt") AddOnce(colony.food, obj);
            switch (piece.piece_name)
            {
                case "Apple piece": AddOnce(colony.apple_list, obj); break;
                case "Insect protein": AddOnce(colony.protein_list, obj); break;
                case "Berry": AddOnce(colony.berry_list, obj); break;
                // Put down, dirt is stored material, no longer loose dirt waiting to be carried out.
                case "Dirt": AddOnce(colony.nestmat_list, obj); colony.dirt_pices.Remove(obj); break;
            }
        }
        play("attack");
        // Outside the food check, so a carried piece that is not food becomes free again too.
        if (piece != null) piece.is_reservated = false;

        var t = obj.transform;
        // Detached first, so the piece stops following the mandibles before it is lifted and
        // handed back to physics.
        t.SetParent(null);
        t.position += new Vector3(0f, 2f, 0f);
        var col = obj.GetComponent<Collider>();
        if (col != null) col.enabled = true;
        var body = obj.GetComponent<Rigidbody>();
        if (body != null) { body.useGravity = true; body.isKinematic = false; }
    }

    static void AddOnce(List<SceneObject> list, SceneObject obj)
    {
        // Compares by reference in a linear scan, so each release costs more as the store grows.
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], obj)) return;
        list.Add(obj);
    }

    public void lay_eeg(SceneObject? egg_template, Transform? abdomen, SceneObject? waspwabe)
    {
        if (egg_template == null) return;
        var egg = scene.Instantiate(egg_template);
        var e = egg.GetComponent<Egg>();
        if (e != null) { e.is_template = false; e.Init(); }
        var cell = waspwabe.exists() ? waspwabe!.GetComponent<wabe>() : null;
        if (e != null) e.waspwabe = cell;
        // Marks the cell as occupied; without a cell the egg stays where it was instantiated.
        if (cell != null) cell.is_busy = true;
        var body = egg.GetComponent<Rigidbody>();
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        if (waspwabe.exists()) egg.transform.position = waspwabe!.transform.position + new Vector3(0f, 0.5f, 0f);
        if (abdomen != null) egg.transform.rotation = abdomen.rotation;
    }

    public void set_pheromon(SceneObject? pheromon, Vector3 pos, SceneObject? pointer, float life_time) =>
        DropMarker(pheromon, pointer);

    public void set_pheromon_to_enemy(SceneObject? pheromon, SceneObject? pointer, float life_time) =>
        DropMarker(pheromon, pointer);

    /// <summary>A marker at the ant's own position pointing at an object, lasting a minute.</summary>
    void DropMarker(SceneObject? template, SceneObject? pointer)
    {
        if (template == null) return;
        var p = Pheromon.Lay(scene, template, ant.transform.position);
        if (p == null) return;
        // With no pointer, Detect_pheromon falls back on the marker's direction.
        p.targetObject = pointer;
        p.life_time = 60f;
        p.info = "";
    }
}
