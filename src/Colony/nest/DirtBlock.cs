using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// A block of dirt that closes a nest part until it is dug away. So far the dig direction,
/// which the part sets at its start-up; digging itself comes with the construction work.
/// </summary>
public class DirtBlock : Behaviour
{
    public Vector3 gub_direction = new(0f, 0f, -1f);
    public int grub_dir;

    /// <summary>0: the part's backward axis, 1: its right axis, 2: its left axis; anything else keeps the direction.</summary>
    public void set_grub_direction(Transform? chamber_trafo)
    {
        if (chamber_trafo == null) return;
        switch (grub_dir)
        {
            case 0: gub_direction = -chamber_trafo.forward; break;
            case 1: gub_direction = chamber_trafo.right; break;
            case 2: gub_direction = -chamber_trafo.right; break;
        }
    }

    /// <summary>One dig step by an ant.</summary>
    public void grub() { }
}
