using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Colonies;

// The end of a honeycomb errand: the cell is built only once the ant has worked at it.
public partial class Ant_Behaviour
{
    /// <summary>Seconds an ant works at a honeycomb cell with its material before the cell is built.</summary>
    public const float CellWork = 3f;
    /// <summary>How close an ant comes to a piece of nest material (or loose dirt) to take it, and to the diggers' side of a plug.</summary>
    public const float MaterialReach = 3f, DigReach = 2f;
    const float WatchEvery = 0.1f;

    /// <summary>
    /// Watches one honeycomb errand. Once the ant uses its material up (its work at the cell is
    /// over) the cell is built, and when the material is gone it leaves the colony's material
    /// list. An errand dropped before (the ant holds the material no more, nor will fetch it, or
    /// holds it for other work) leaves the cell unbuilt and free for another builder.
    /// </summary>
    IEnumerator<float> BuildWhenDone(wabe cell, SceneObject material)
    {
        var ant = a!;
        var colony = ColonyOf();
        bool done = false;
        while (!done)
        {
            yield return WatchEvery;
            if (!ant.exists() || ant.is_dead || !cell.exists() || !material.exists()) break;
            bool held = ReferenceEquals(ant.current_object_in_mandibula, material);
            if (held && ant.state == BrainState.ReleaseAndRemove) done = true;
            else if (held ? !OnTheWayToBuild(ant.state) : !ant.grab_object_list.Contains(material)) break;
        }
        if (cell.exists() && ReferenceEquals(cell.builder, ant)) cell.builder = null;
        if (done)
        {
            cell.is_build = true;
            while (material.exists() && ReferenceEquals(ant.current_object_in_mandibula, material)) yield return WatchEvery;
        }
        if (!material.exists()) colony.nestmat_list.Remove(material);
    }

    /// <summary>The states of the errand between taking the material and using it up.</summary>
    static bool OnTheWayToBuild(int state) =>
        state is BrainState.GrabFromList or BrainState.GoTo or BrainState.Sleep or BrainState.Stop or BrainState.ReleaseAndRemove;
}
