using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>
/// A block of dirt that closes a nest part until it is dug away. Digging never shrinks it: each
/// dig step pushes the whole block a tenth of its travel along <see cref="gub_direction"/>, and
/// once it has gone far enough its part removes it and opens. The travel is counted from
/// <see cref="start_vector"/> (its 0 % point, kept in saves) to one unit short of
/// <see cref="end_pos"/>. The block's own <c>NavBlocker</c>, if it has one, keeps the
/// navigation mesh under it closed wherever the digging has pushed it.
/// </summary>
public class DirtBlock : Behaviour, IHashedState
{
    public Vector3 gub_direction = new(0f, 0f, -1f);
    /// <summary>0: the part's backward axis, 1: its right axis, 2: its left axis; anything else keeps the direction.</summary>
    public int grub_dir;
    public float lentgh_of_cave = 8.77f;
    public float start_pos;
    /// <summary>The loose dirt piece a dig step leaves (see <see cref="LeaveDirt"/>).</summary>
    public SceneObject? dirt_pice;
    public Transform? end_pos;
    public Transform? ant_mandibel;
    public Vector3 start_vector;
    public float grub_timer;
    public bool is_grubing;
    public bool is_creating_dirt;
    public float grub_seconds;
    /// <summary>True: the block goes once 60 % of the travel is done; false: once it reaches the end point.</summary>
    public bool percentage_measure;
    public AntColony? colony1;

    protected override void StartUp()
    {
        start_vector = transform.position;
        start_pos = Vector3.Dot(gub_direction, start_vector);
    }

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

    /// <summary>
    /// For a block rebuilt from a save: after a second (when its part's start-up has set the
    /// direction) the travel counts from the saved start again.
    /// </summary>
    public void calculate_start_pos(Vector3 pos) => StartSequence(get_start_pos(pos));

    public IEnumerator<float> get_start_pos(Vector3 pos)
    {
        yield return 1f;
        start_vector = pos;
        start_pos = Vector3.Dot(gub_direction, pos);
    }

    public void reduce_size(float grub_second, Transform? ant_mandibula)
    {
        grub_seconds = grub_second;
        ant_mandibel = ant_mandibula;
        grub_timer = grub_second;
        is_grubing = true;
    }

    /// <summary>The dig progress in whole percent (halves to the even neighbour).</summary>
    public float get_build_process() => (float)Math.Round(TravelRatio() * 100f, MidpointRounding.ToEven);

    /// <summary>One dig step by an ant.</summary>
    public void grub()
    {
        if (DigStep()) LeaveDirt(PartColony());
    }

    /// <summary>
    /// One dig step by the player. It leaves its dirt as an ant's does, and the loose dirt already
    /// listed stays listed: forgotten, those pieces would lie by the plug for good, never carried
    /// out and never saved.
    /// </summary>
    public void grub(AntColony? colony)
    {
        if (!DigStep()) return;
        colony1 = colony;
        LeaveDirt(colony.exists() ? colony : PartColony());
    }

    /// <summary>How far outside the plug's first place its diggers stand, and from how high its dirt falls there.</summary>
    const float DiggersOutside = 1.5f, DirtDrop = 0.5f;

    /// <summary>
    /// Where a digger stands: on the floor just outside the plug's first place, ahead of its
    /// part's entry. The plug itself stands where the navigation is closed, out of any walk's reach.
    /// </summary>
    public Vector3 DiggersSide
    {
        get
        {
            var parent = transform.parent;
            var outward = parent != null ? parent.forward : -gub_direction;
            return start_vector + outward * DiggersOutside;
        }
    }

    /// <summary>
    /// Digging leaves dirt: each step drops a loose piece (<see cref="dirt_pice"/>) on the
    /// diggers' side of the plug, and the colony lists it for carrying out. A block without the
    /// template leaves none.
    /// </summary>
    void LeaveDirt(AntColony? colony)
    {
        if (dirt_pice == null) return;
        var piece = scene.Instantiate(dirt_pice, DiggersSide + new Vector3(0f, DirtDrop, 0f), Quaternion.Identity);
        if (colony.exists()) colony!.update_dirt(piece);
    }

    AntColony? PartColony() => transform.parent?.gameObject.GetComponent<Chamber>()?.colony;

    /// <summary>
    /// Pushes the block a tenth of its travel and hands it to its part once it has gone far
    /// enough. A block already dug away is left as it is: digging it again would hand its part's
    /// places to the colony a second time. False when there was no block to dig.
    /// </summary>
    bool DigStep()
    {
        if (!this.exists() || !end_pos.exists()) return false;
        var d = gub_direction;
        float end = EndPoint();
        transform.position = transform.position + d * (end - start_pos) * 0.1f;
        float current = Vector3.Dot(d, transform.position);
        float ratio = (current - start_pos) / (end - start_pos);
        scene.log.Debug(Math.Round(ratio * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool stays = percentage_measure ? ratio < 0.6f || float.IsNaN(ratio) : current < end;
        if (stays) return true;
        transform.parent?.gameObject.GetComponent<Chamber>()?.remove_wall(gameObject);
        is_grubing = false;
        return true;
    }

    /// <summary>E: the end marker's point along the direction, one unit short of it.</summary>
    float EndPoint() => end_pos.exists() ? Vector3.Dot(gub_direction, end_pos!.position - 1f * gub_direction) : start_pos;

    /// <summary>R: how much of the travel from the start to the end point is done.</summary>
    public float TravelRatio()
    {
        float end = EndPoint();
        return (Vector3.Dot(gub_direction, transform.position) - start_pos) / (end - start_pos);
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(start_pos);
        hash.Add(start_vector);
        hash.Add(gub_direction);
        hash.Add(is_grubing);
    }
}
