using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Command;

/// <summary>
/// The buttons of the ant interaction panel, each acting on the ant the player has in focus:
/// follow or stop following, feed the player, feed the queen, patrol round where it stands.
/// With no living ant in focus a press does nothing.
/// </summary>
public class Ant_Panel : Behaviour
{
    public SceneObject? intertact_panel;
    public Player_Brain? player;
    public Text? txt_follow;

    public const string FollowLabel = "follow", UnfollowLabel = "unfollow";

    /// <summary>
    /// Whether the ant walks behind the player now. Being in the player's group alone is not
    /// enough: an unfollow leaves the ant in the group but standing, and the next press must
    /// bring it along again rather than unfollow it a second time.
    /// </summary>
    public static bool FollowsPlayer(Ant_Brain ant) => ant.is_following_player && ant.follow_loop;

    public void follow_me_button_clicked()
    {
        var ant = FocusedAnt();
        if (ant == null) return;
        if (FollowsPlayer(ant))
        {
            ant.follow_loop = false;
            ant.set_velocity(ant.normal_speed);
            SetLabel(FollowLabel);
        }
        else
        {
            ant.ant_brain?.follow_player(player!.gameObject);
            SetLabel(UnfollowLabel);
        }
    }

    /// <summary>The ant walks up and feeds the player; the panel closes (or opens) with the press.</summary>
    public void tophyllaxis_button_clicked()
    {
        var ant = FocusedAnt();
        if (ant == null) return;
        TogglePanel();
        ant.ant_brain?.feed_player(player!.gameObject);
    }

    public void feedqueen_button_clicked()
    {
        var ant = FocusedAnt();
        if (ant == null) return;
        TogglePanel();
        ant.ant_brain?.call_to_feedqueen();
    }

    /// <summary>A patrolling ant stops; any other patrols the slider's radius round where it stands.</summary>
    public void partol_button_clicked(Slider? slider)
    {
        var ant = FocusedAnt();
        if (ant == null) return;
        if (ant.state == BrainState.Patrol) ant.stop();
        else if (slider != null) ant.ant_brain?.Recive_Order_to_Partrol(slider.value, ant.transform.position);
        player!.deactivate_InteractPanel();
    }

    Ant_Brain? FocusedAnt()
    {
        if (player == null || !player.focused_object.exists()) return null;
        var ant = player.focused_object!.GetComponent<Ant_Brain>();
        return ant != null && ant.exists() && !ant.is_dead ? ant : null;
    }

    void TogglePanel()
    {
        if (intertact_panel != null) intertact_panel.SetActive(!intertact_panel.activeSelf);
    }

    void SetLabel(string s)
    {
        if (txt_follow != null) txt_follow.text = s;
    }
}
