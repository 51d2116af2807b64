using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Player;

// The queen's egg and the player's markers: a plain one pointing along the insect's heading, a
// waypoint one pointing at a chosen waypoint, and a warning at a hostile insect in focus.
public partial class Player_Brain
{
    public const float LayEggTime = 3f, MarkerTime = 0.4f;
    /// <summary>What laying an egg costs.</summary>
    const float EggCost = 0.2f;
    /// <summary>Life of the warning left at a hostile insect.</summary>
    public const float EnemyMarkerLife = 30f;

    /// <summary>One object standing at each waypoint for the waypoint markers to point at, made when first needed.</summary>
    readonly List<SceneObject?> waypointPoints = new();

    /// <summary>After 3 s an egg above the queen; it costs 0.2 energy.</summary>
    public IEnumerator<float> lay_egg(float i)
    {
        yield return i;
        StopMoving(false);
        if (egg_template != null)
        {
            var queen = animator_queen != null ? animator_queen.transform.position : transform.position;
            scene.Instantiate(egg_template, queen + new Vector3(0f, 3f, 0f), Quaternion.Identity);
        }
        enegy_level -= EggCost;
    }

    /// <summary>After 0.4 s a marker; a dig marker (<paramref name="info"/> not empty) changes nothing else.</summary>
    public IEnumerator<float> set_pheromon(float i, string info)
    {
        yield return i;
        if (info.Length > 0)
        {
            pheromon_distance_from_player = 1f;
            create_perhomon(transform.position, info);
            yield break;
        }
        create_perhomon(transform.position, info);
        old_phero_dest = transform.position;
    }

    /// <summary>
    /// Lays one marker at the insect's feet: at a hostile insect in focus a warning that points at
    /// it (not listed, gone in 30 s); otherwise one along the heading, or towards the chosen
    /// waypoint, which joins the colony's list and makes the markers shown. The arguments are not used.
    /// </summary>
    public void create_perhomon(Vector3 pointer, string info)
    {
        var at = feet();
        var insect = focused_object.exists() ? focused_object!.GetComponent<Insect_Brain>() : null;
        if (insect != null && insect.enabled && !insect.is_friendly && !CarriedAlive(insect))
        {
            if (Pheromone3 == null) return;
            var warning = scene.Instantiate(Pheromone3, at, Quaternion.Identity).GetComponent<Pheromon>();
            if (warning == null) return;
            warning.targetObject = insect.gameObject;
            warning.life_time = EnemyMarkerLife;
            warning.info = "";
            return;
        }
        int k = current_destination_index;
        bool toWaypoint = k > 0 && k < dest_list.Count;
        var template = toWaypoint ? pheromon2 : pheromon;
        if (template == null) return;
        var markerObject = scene.Instantiate(template, at, Quaternion.Identity);
        var m = markerObject.GetComponent<Pheromon>();
        if (m == null) return;
        if (toWaypoint) m.targetObject = waypoint(k);
        else m.pointer_direction = transform.forward;
        m.life_time = pheromon_life_time;
        m.info = "";
        colony?.playerpheromn.Add(m);
        if (camera_manager != null && !camera_manager.show_pheromons) camera_manager.show_pheromon();
        TintMarkerDisplay();
    }

    /// <summary>The marker display button (T): the markers shown or hidden on the player's cameras.</summary>
    public void marker_display_clicked()
    {
        camera_manager?.show_pheromon();
        TintMarkerDisplay();
    }

    /// <summary>
    /// The display button is green while the player's cameras draw the markers. It follows the
    /// camera manager's flag, not the nest camera, whose mask says nothing of the player's view.
    /// </summary>
    void TintMarkerDisplay()
    {
        var img = phero_btn_show?.image;
        if (img != null) img.color = camera_manager is { show_pheromons: true } ? Green : oldcolor;
    }

    /// <summary>True when the nest camera draws the layer.</summary>
    public bool IsLayerRendered(int layer)
    {
        var cam = camera_manager?.camera_nest;
        var c = cam != null ? shownCameraNest.Of(cam) : null;
        return c != null && c.IsLayerRendered(layer);
    }

    CachedComponent<Engine.Rendering.Camera> shownCameraNest;

    static bool CarriedAlive(Insect_Brain insect)
    {
        var load = insect.GetComponent<Carrying_Object>();
        return load != null && load.animator.exists() && load.animator!.gameObject.name == ChildNames.Insect_Tick_FBX;
    }

    SceneObject waypoint(int k)
    {
        while (waypointPoints.Count <= k) waypointPoints.Add(null);
        var p = waypointPoints[k];
        if (!p.exists())
        {
            p = scene.Create("Waypoint_" + k);
            waypointPoints[k] = p;
        }
        p!.transform.position = dest_list[k];
        return p;
    }

    /// <summary>Where the insect stands on the ground: the bottom of its capsule.</summary>
    Vector3 feet()
    {
        var t = transform;
        float half = controller != null ? controller.height * 0.5f : 0f;
        return t.position - t.up * half;
    }
}
