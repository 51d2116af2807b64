using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

// Egg laying, the vital check, digging and building, being carried by the player, moving house.
public partial class Ant_Behaviour
{
    public virtual void lay_egg() { }

    /// <summary>
    /// After every vital update: a badly hurt forager dies; a forager out of energy (and free)
    /// goes into the nest to rest and eat, then back to the entrance. Nest ants neither die of
    /// their wounds nor rest here.
    /// </summary>
    public virtual void check_health_params()
    {
        if (a == null || a.caste != 0) return;
        if (a.health_level <= 0.1f)
        {
            a.Die();
            return;
        }
        if (a.enegy_level > 0.01f || a.is_busy()) return;
        var colony = ColonyOf();
        a.stop();
        a.go_to(colony.nest_pos, 10f);
        a.Sleep(5f);
        a.charge(1f, true);
        a.go_to(colony.nest_entrance_pos, 10f);
        a.Idle();
    }

    /// <summary>Below this energy the queen is fed by the next nest ant that runs out of work.</summary>
    public const float QueenHungryBelow = 0.5f;

    /// <summary>
    /// The nest ants look after the queen themselves: a nest worker about to go to sleep for want
    /// of work (what it had queued is dropped either way), finding her hungry and food stored,
    /// feeds her instead. Nothing else feeds her unless the player orders it (the task manager
    /// hands out only guarding and sorting), and every egg costs her 0.2 energy: without this
    /// she stops laying within a minute and the colony never grows. The feeding fills her up at
    /// once, so the next ant out of work finds her fed and the errand is never doubled. Males
    /// never take it.
    /// </summary>
    bool LookAfterQueen()
    {
        var b = a!;
        if (b.caste != 1 || b.is_male) return false;
        var colony = ColonyOf();
        if (colony == null || !colony.ant_queen.exists()) return false;
        var queen = colony.ant_queen!.GetComponent<Ant_Brain>();
        if (queen == null || queen == b || queen.enegy_level >= QueenHungryBelow || FirstFreePiece(colony) == null) return false;
        call_to_feedqueen();
        return true;
    }

    public void see_grub_place(SceneObject dirt_block) { }

    /// <summary>
    /// Called to dig: the ant takes a piece of nest material that no other errand has taken,
    /// from where it lies, digs 3 seconds at the block with it (from the diggers' side: the block
    /// itself stands where no walk reaches) and puts it down there. Without free material nothing
    /// happens.
    /// </summary>
    public void dig(SceneObject dirt_block, SceneObject? player)
    {
        if (a == null || !dirt_block.exists()) return;
        var material = ColonyOf().FreeNestMaterial();
        if (material == null) return;
        interrupt();
        reserve(material);
        a.go_to(material.transform.position, MaterialReach);
        a.grab_food(material);
        var block = dirt_block.GetComponent<Colony.Nest.DirtBlock>();
        a.go_to(block != null ? block.DiggersSide : dirt_block.transform.position, DigReach);
        a.grub(dirt_block, 3f);
        a.release_mandibuale();
        a.Idle();
        look_for_pheromon = false;
        a.is_looking = false;
    }

    /// <summary>
    /// Builds a honeycomb cell: the ant takes a piece of nest material that no other errand has
    /// taken, carries it to the cell and works there <see cref="CellWork"/> seconds; only then is
    /// the cell built and the material used up (see <see cref="BuildWhenDone"/>). Without free
    /// material, or for a cell built or being built, nothing happens.
    /// </summary>
    public void build_honeycomb(SceneObject wabe)
    {
        if (a == null || !wabe.exists()) return;
        var cell = wabe.GetComponent<Colony.Nest.wabe>();
        var material = ColonyOf().FreeNestMaterial();
        if (cell == null || !cell.IsFreeToBuild || material == null) return;
        // An order: what the ant was doing is dropped, or a timed step queued before (the turn
        // to the player after gathering) would leave the work at the cell its own length.
        interrupt();
        reserve(material);
        cell.builder = a;
        a.go_to(material.transform.position, MaterialReach);
        a.grab_food(material);
        a.go_to(wabe.transform.position, 2.7f);
        a.Sleep(CellWork);
        a.release_mandibuale_and_remove();
        StartSequence(BuildWhenDone(cell, material));
    }

    /// <summary>The player picked the ant up: its brain pauses.</summary>
    public void is_taken()
    {
        if (a == null) return;
        a.is_updating = false;
        a.is_took = true;
    }

    public void is_released()
    {
        if (a == null) return;
        a.is_updating = true;
        a.is_took = false;
    }

    public void got_to_new_pos(Vector3 pos)
    {
        if (a == null) return;
        a.reset_brain();
        a.go_to(pos, 5f);
    }
}
