/*
 * Works the marker settings panel through its buttons and menus, then reads the outcome from the
 * player's brain and from a marker that is really placed. A menu choice is an index: the life time
 * menu indexes life_time, while the destination menu has "No Waypoint" at 0 and the waypoints from
 * 1. The choice reaches the brain through the apply button, so each test opens the panel, sets the
 * menus, applies and only then checks.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Tests.player;

namespace Colony.Tests.command;

/// <summary>The marker settings panel of the player's screen, opened by its button.</summary>
public class MarkerPanelTests
{
    [Fact]
    public void It_offers_four_life_times_and_opens_on_the_players_sixty_seconds()
    {
        var w = new ActionWorld();
        var panel = w.buttons.markerPanel;
        w.buttons.markerSettings.onClick.Invoke();
        w.Step();
        Assert.True(w.buttons.markerPanelObject.activeSelf);
        Assert.Equal(new[] { 30f, 60f, 120f, 1000f }, panel.life_time);
        Assert.Equal(new[] { "30 s", "60 s", "120 s", "1000 s" }, panel.lifetime_menue!.options);
        Assert.Equal("60 s", panel.lifetime_menue.captionText);
        Assert.Equal(60f, w.brain.pheromon_life_time);

        // Index 3 is the last of the four life times, 1000 s.
        panel.lifetime_menue.value = 3;
        w.buttons.apply.onClick.Invoke();
        Assert.Equal(1000f, w.brain.pheromon_life_time);
    }

    [Fact]
    public void The_next_marker_points_at_the_chosen_waypoint_and_lasts_the_chosen_time()
    {
        var w = new ActionWorld();
        var panel = w.buttons.markerPanel;
        w.buttons.markerSettings.onClick.Invoke();
        w.Step();
        var spots = new Vector3[3];
        // Each waypoint lies 10 units from the last, so a wrong destination shows. Waypoint_1 is
        // spots[0], one below its menu index.
        for (int i = 0; i < 3; i++)
        {
            w.PlaceOnTerrain(500f + 10f * i, 150f);
            w.Step();
            spots[i] = w.player.player.transform.position;
            w.buttons.addWaypoint.onClick.Invoke();
        }
        Assert.Equal(new[] { "No Waypoint", "Waypoint_1", "Waypoint_2", "Waypoint_3" }, panel.phero_destination_menue!.options);

        // Destination 2 is Waypoint_2, which is spots[1]; life time index 2 is 120 s.
        panel.phero_destination_menue.value = 2;
        panel.lifetime_menue!.value = 2;
        w.buttons.apply.onClick.Invoke();
        Assert.Equal(2, w.brain.current_destination_index);
        Assert.Equal(120f, w.brain.pheromon_life_time);
        // Closed and opened again, the panel still shows the choice.
        w.buttons.markerSettings.onClick.Invoke();
        w.buttons.markerSettings.onClick.Invoke();
        Assert.Equal("Waypoint_2", panel.phero_destination_menue.captionText);

        w.PlaceOnTerrain(480f, 140f);
        w.Step();
        w.buttons.marker.onClick.Invoke();
        w.StepSeconds(Player_Brain.MarkerTime + 0.05f);
        var marker = Assert.Single(w.colony.playerpheromn);
        Assert.Equal(spots[1], marker.targetObject!.transform.position);
        // The 120 s life time is bracketed: still there after 119 s, gone after 120.5 s.
        w.world.StepSeconds(119f, 0.1f);
        Assert.True(marker.exists(), "gone early");
        w.world.StepSeconds(1.5f, 0.1f);
        Assert.False(marker.exists(), "still there after its life time");
    }

    [Fact]
    public void Apply_with_no_waypoints_keeps_none_and_a_life_time_it_does_not_offer_changes_nothing()
    {
        var w = new ActionWorld();
        var panel = w.buttons.markerPanel;
        w.buttons.markerSettings.onClick.Invoke();
        w.Step();
        Assert.Equal(new[] { "No Waypoint" }, panel.phero_destination_menue!.options);
        w.buttons.apply.onClick.Invoke();
        Assert.Equal(0, w.brain.current_destination_index);

        panel.lifetime_menue!.value = 3;
        // Removes 120 and 1000 while the menu still stands at 3, an index life_time no longer has.
        // Apply must then keep the brain's 60 s.
        panel.life_time.RemoveRange(2, 2);
        w.buttons.apply.onClick.Invoke();
        Assert.Equal(60f, w.brain.pheromon_life_time);
    }
}
