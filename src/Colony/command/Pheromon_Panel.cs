using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Command;

/// <summary>
/// The marker settings: how long the player's markers last, and the waypoint they point at
/// (entry 0 of the player's waypoints stands for none). New waypoints are where the player stands.
/// </summary>
public class Pheromon_Panel : Behaviour
{
    public Player_Brain? player;
    public Dropdown? lifetime_menue;
    public Dropdown? phero_destination_menue;
    public List<float> life_time = new();
    public List<string> phero_menu_list = new();

    /// <summary>The life times offered, in seconds, and how the drop-down names them.</summary>
    public static readonly float[] LifeTimes = { 30f, 60f, 120f, 1000f };
    public static readonly string[] LifeTimeLabels = { "30 s", "60 s", "120 s", "1000 s" };
    public const string NoWaypoint = "No Waypoint", WaypointPrefix = "Waypoint_";

    protected override void StartUp()
    {
        life_time.AddRange(LifeTimes);
        // The drop-down opens on the life time the player's markers have now.
        int now = player != null ? life_time.IndexOf(player.pheromon_life_time) : -1;
        if (lifetime_menue != null && now >= 0) lifetime_menue.SetValueWithoutNotify(now);
    }

    /// <summary>The waypoint choices rebuilt from the player's list; the choice made stays chosen where it still exists.</summary>
    public void update_list()
    {
        if (player == null) return;
        phero_menu_list = new List<string>();
        var dests = player.dest_list;
        for (int k = 0; k < dests.Count; k++)
            phero_menu_list.Add(k == 0 ? NoWaypoint : WaypointPrefix + k);
        if (phero_destination_menue == null) return;
        int chosen = phero_destination_menue.value;
        phero_destination_menue.ClearOptions();
        phero_destination_menue.AddOptions(phero_menu_list);
        phero_destination_menue.SetValueWithoutNotify(chosen);
    }

    /// <summary>Apply: the chosen life time and waypoint become the player's. A choice the lists do not hold changes nothing.</summary>
    public void set_pheromon_data()
    {
        if (player == null) return;
        if (lifetime_menue != null)
        {
            int i = lifetime_menue.value;
            if (i >= 0 && i < life_time.Count) player.pheromon_life_time = life_time[i];
        }
        if (phero_destination_menue != null)
        {
            int k = phero_destination_menue.value;
            if (k >= 0 && k < player.dest_list.Count) player.current_destination_index = k;
        }
        scene.log.Debug(player.current_destination_index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void add_destination()
    {
        if (player == null) return;
        player.dest_list.Add(player.transform.position);
        update_list();
    }
}
