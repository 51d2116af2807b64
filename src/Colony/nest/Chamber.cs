using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>
/// A nest part (chamber or tunnel). While closed its dirt blocks stand in <see cref="rock"/>;
/// once open it hands its chamber points and honeycomb cells to the colony.
/// </summary>
public sealed class Chamber : Behaviour, IHashedState
{
    public bool is_active;
    public bool is_template = true;
    public AntColony? colony;
    public List<SceneObject> rock = new();
    public List<SceneObject> dock_out = new();
    public bool is_initial_chamber;
    public SceneObject? builder;
    public int grub_direction;
    public bool is_chamber;

    protected override void StartUp()
    {
        if (is_active) set_active();
        for (int i = 0; i < rock.Count; i++)
        {
            var block = rock[i];
            if (!block.exists()) continue;
            block!.GetComponent<DirtBlock>()?.set_grub_direction(transform);
        }
    }

    /// <summary>Opens (or closes) the part; opening removes its dirt blocks and hands its places to the colony.</summary>
    public void initiate(bool activate)
    {
        is_active = activate;
        if (!activate) return;
        for (int i = 0; i < rock.Count; i++)
        {
            var block = rock[i];
            if (block.exists() && block!.GetComponent<DirtBlock>() != null) scene.Destroy(block);
        }
        set_active();
    }

    /// <summary>
    /// A dug-away block leaves the part; only the first two entries take part in digging. The part
    /// opens when the last block closing it is gone: a large chamber's second half plug still
    /// closes the doorway after the first goes.
    /// </summary>
    public void remove_wall(SceneObject? current_rock)
    {
        if (rock.Count == 0) return;
        if (ReferenceEquals(current_rock, rock[0]))
        {
            scene.Destroy(current_rock);
            rock.RemoveAt(0);
        }
        else if (rock.Count > 1 && ReferenceEquals(current_rock, rock[1]))
        {
            scene.Destroy(current_rock);
            rock.RemoveAt(1);
        }
        if (!is_active && !IsClosed()) set_active();
    }

    /// <summary>Whether a dirt block still stands in the part's list.</summary>
    public bool IsClosed()
    {
        for (int i = 0; i < rock.Count; i++)
            if (rock[i].exists() && rock[i].GetComponent<DirtBlock>() != null) return true;
        return false;
    }

    /// <summary>Appends the part's chamber points and cells to the colony; every call appends again.</summary>
    public void set_active()
    {
        is_active = true;
        if (!colony.exists()) return;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var o = child.gameObject;
            if (o.CompareTag("pos_point")) colony!.nest_chambers.Add(child.position);
            else if (o.CompareTag("wabe"))
                for (int k = 0; k < child.childCount; k++) colony!.wabe.Add(child.GetChild(k).gameObject);
        }
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(is_active);
        hash.Add(rock.Count);
    }
}
