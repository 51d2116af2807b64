using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Persistence;

// The generators of the nest parts and of the spawners' counters.
public partial class Loader
{
    /// <summary>
    /// Rebuilds one nest part from the nest-part template of that name (no other template or
    /// scene object is ever copied for a name from a file), at the place and turned by the
    /// angles, appended to the nest list. An open part opens at once (its start-up hands its
    /// places and cells to the colony, once). A closed part's first and second block take the
    /// saved place in the part and, a second later, the saved start, which keeps the dig
    /// progress; a zero vector leaves the template's block as it is, and a template's block past
    /// the ones the file gives was dug away and goes. Null, with nothing made,
    /// for a name that is no nest part or a part with fewer blocks than the file gives.
    /// </summary>
    public SceneObject? generate_nest(string name, bool is_active, Vector3 pos, Vector3 rot,
        Vector3 rock_pos1, Vector3 rock_pos2, Vector3 start_pos1, Vector3 start_pos2)
    {
        var template = scene.templates.Get(name);
        var shape = template?.GetComponent<Chamber>();
        if (shape == null) return null;
        bool block1 = !IsZero(rock_pos1), block2 = !IsZero(rock_pos2);
        if (!is_active && shape.rock.Count < (block2 ? 2 : block1 ? 1 : 0)) return null;
        var list = (shape.colony ?? colony)?.nest_info?.chmaber_list;
        if (list == null) { fail("the scene has no nest list"); return null; }

        var part = scene.Instantiate(template!, pos, Quaternion.Identity);
        turn(part, rot);
        var chamber = part.GetComponent<Chamber>()!;
        chamber.is_template = false;
        if (chamber.colony == null) chamber.colony = colony;
        if (is_active) open(chamber);
        else chamber.initiate(false);
        list.Add(part);
        var link = part.GetComponent<NavLink>();
        if (link != null) { link.enabled = false; link.enabled = true; }
        if (!is_active)
        {
            if (block1) PlaceBlock(chamber.rock[0], rock_pos1, start_pos1);
            if (block2) PlaceBlock(chamber.rock[1], rock_pos2, start_pos2);
            // The file lists the blocks still standing: a template's block beyond them was dug away.
            if (block1) DropBlocksFrom(chamber, block2 ? 2 : 1);
        }
        scene.log.Debug("nest part");
        return part;
    }

    /// <summary>
    /// An open part loses its blocks at once; its places and cells come to the colony with its
    /// start-up, which hands them over for every open part. Opening it here as well would list
    /// each of them twice.
    /// </summary>
    static void open(Chamber chamber)
    {
        chamber.is_active = true;
        var rock = chamber.rock;
        for (int i = 0; i < rock.Count; i++)
            if (rock[i].exists() && rock[i].GetComponent<DirtBlock>() != null) chamber.scene.Destroy(rock[i]);
    }

    static void DropBlocksFrom(Chamber chamber, int kept)
    {
        var rock = chamber.rock;
        for (int i = rock.Count - 1; i >= kept; i--)
        {
            if (rock[i].exists() && rock[i].GetComponent<DirtBlock>() == null) continue;
            if (rock[i].exists()) chamber.scene.Destroy(rock[i]);
            rock.RemoveAt(i);
        }
    }

    static void PlaceBlock(SceneObject? block, Vector3 local, Vector3 start)
    {
        if (!block.exists()) return;
        block!.transform.localPosition = local;
        if (IsZero(start)) return;
        var dirt = block.GetComponent<DirtBlock>();
        if (dirt == null) return;
        dirt.calculate_start_pos(start);
        var saved = LoadedValues.Of(block);
        saved.hasStart = true;
        saved.start_vector = start;
    }

    /// <summary>(0, 0, 0) give or take rounding: "no saved value".</summary>
    static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    /// <summary>
    /// Restores the counters of the colony's i-th spawner. False for an index the colony has no
    /// spawner at, and for a count above the spawner's capacity (its kills would be negative).
    /// </summary>
    public bool update_spawner(int current_N, int killed_delay, int i)
    {
        var spawners = colony?.spawner;
        if (spawners == null || i < 0 || i >= spawners.Count || !spawners[i].exists()) return false;
        var s = spawners[i];
        if (current_N < 0 || killed_delay < 0 || current_N > s.N) return false;
        s.killed_delay = killed_delay;
        s.current_N = current_N;
        s.killed_insects = s.N - current_N;
        return true;
    }
}
