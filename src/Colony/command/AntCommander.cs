using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Command;

/// <summary>
/// The player's command of nearby ants: gathers the colony members standing near the player's
/// insect into a group (<see cref="commandedAnts"/>) and gives the group, or one caste of it
/// (<see cref="current_ant_list"/>), an order. It never moves an ant itself: every order goes
/// through the ant's brain and caste behaviour. Every public operation is bound to a control of
/// the commander's panel or order menu and runs to its end within one press.
/// Split by concern: the group, the panel and the tabs here, the orders in AntCommander.Orders.
/// </summary>
public partial class AntCommander : Behaviour
{
    public bool is_active;
    public List<Ant_Brain> commandedAnts = new();
    public List<SceneObject> marker_list = new();
    public Camera_Manager? camera_Manager;
    public SceneObject? ant_commander_panel;
    public SceneObject? ant_commander_menue;
    public AntColony? colony;
    public SceneObject? player;
    public Text? btn_text;
    public Text? btn_follow_text;
    public SceneObject? marker_template;
    public bool is_following;
    public List<Ant_Brain> current_ant_list = new();
    public List<Ant_Brain> nest_ants = new();
    public List<Ant_Brain> foragier_ants = new();
    public List<Ant_Brain> male_ants = new();
    public List<Ant_Brain> soldier_ant = new();
    public Button? p1, p2, p3, p4, p5;
    public Vector4 old_color = Vector4.One;
    public SceneObject? btn_panel;
    public Text? txt_soldier, txt_scout, txt_nest, txt_male, txt_sum;

    public const float GatherRadius = 50f;
    public const int GatherOnOpen = 20;
    /// <summary>Seconds a gathered ant that is not told to follow faces the player.</summary>
    public const float FaceFor = 10f;
    public const string FollowLabel = "Follow", UnfollowLabel = "Unfollow";
    /// <summary>Orders given from the order menu so far (the new player's guide watches it).</summary>
    public int orders_given;
    /// <summary>The species' members on screen, plural ("Bees", "Wasps").</summary>
    public string members = "Bees";
    public const string GroupSuffix = " Bees ->";
    /// <summary>The tab of the whole group: any index other than 0 to 3.</summary>
    public const int WholeGroup = 5;

    /// <summary>Which children of the order buttons' panel show, by tab: the whole group, foragers, nest workers, soldiers, males.</summary>
    static readonly bool[][] Shown =
    {
        new[] { true, true, true, false, false, false, false, false, false, false, false },
        new[] { true, true, true, false, false, true, true, false, false, false, false },
        new[] { true, true, false, true, true, true, false, true, true, true, true },
        new[] { true, true, true, false, false, true, false, false, false, false, false },
        new[] { true, true, true, true, true, true, true, true, true, true, true },
    };

    protected override void StartUp()
    {
        if (btn_follow_text != null) btn_follow_text.text = FollowLabel;
        if (p1?.image != null) old_color = p1.image.color;
        ant_commander_menue?.SetActive(false);
        ant_commander_panel?.SetActive(false);
    }

    // ---- the panel ---------------------------------------------------------------------

    /// <summary>
    /// The commander button (G): opens the panel, gathering a group when there is none; on an
    /// open panel it closes it and lets the whole group go (every member released), so the next
    /// press gathers afresh.
    /// </summary>
    public void show_commander_panel()
    {
        if (ant_commander_panel == null) return;
        bool closing = ant_commander_panel.activeSelf;
        if (closing) ant_commander_menue?.SetActive(false);
        ant_commander_panel.SetActive(!closing);
        SetFollowLabel(FollowLabel);
        if (closing)
        {
            LetGroupGo();
            return;
        }
        if (commandedAnts.Count == 0) get_in_neabour_ants(GatherOnOpen);
        else is_active = true;
    }

    /// <summary>Every member is released and the group is empty; the caste lists and labels follow.</summary>
    void LetGroupGo()
    {
        current_ant_list = commandedAnts;
        release_all_ants();
        is_active = false;
    }

    /// <summary>
    /// Gathers free (or patrolling, or sleeping) ants within reach of the player, nest ants first,
    /// then foragers, males and young queens. Guards posted at the entrance stay on duty. Each
    /// pass ends once more than <paramref name="max"/> have joined, but the foragers' pass always
    /// looks at its first ant, so one gathering adds at most max + 2.
    /// </summary>
    public void get_in_neabour_ants(int max)
    {
        if (colony == null) return;
        int added = 0;
        GatherFrom(colony.nest_ant, max, ref added);
        GatherFrom(colony.fouragier_ant, max, ref added);
        if (added <= max) GatherFrom(colony.male_ant, max, ref added);
        if (added <= max) GatherFrom(colony.queen_ant, max, ref added);
        SetGroupLabelWithArrow();
    }

    void GatherFrom(List<Ant_Brain> ants, int max, ref int added)
    {
        for (int i = 0; i < ants.Count; i++)
        {
            var ant = ants[i];
            if (qualifies(ant))
            {
                commandedAnts.Add(ant);
                if (is_following) follow(ant);
                else ant.interrupt_turn_to(player, FaceFor);
                added++;
            }
            if (added > max) return;
        }
    }

    bool qualifies(Ant_Brain ant)
    {
        if (!ant.exists() || !player.exists()) return false;
        if (ant.is_busy() && ant.state != BrainState.Patrol && ant.state != BrainState.Sleep) return false;
        if (Vector3.Distance(ant.transform.position, player!.transform.position) > GatherRadius) return false;
        if (IsPostedGuard(ant)) return false;
        return !commandedAnts.Contains(ant);
    }

    /// <summary>A guard of the entrance (the task manager's list, which the control tab keeps): taking it would leave the entrance unguarded while it still counts as a guard.</summary>
    bool IsPostedGuard(Ant_Brain ant) => colony?.task_manager is { } tasks && tasks.guard_ants.Contains(ant.gameObject);

    /// <summary>The plus button: one more ant, if one is near.</summary>
    public void increae_ant_amount() => get_in_neabour_ants(1);

    /// <summary>The minus button: the group's first ant is released.</summary>
    public void reduce_ant_amount()
    {
        if (commandedAnts.Count > 0)
        {
            release(commandedAnts[0]);
            commandedAnts.RemoveAt(0);
            SetGroupLabelWithArrow();
        }
        filter_by_caste();
    }

    /// <summary>The group button: opens or closes the order menu on the whole group's tab.</summary>
    public void show_commander_meunue()
    {
        if (commandedAnts.Count == 0) ant_commander_menue?.SetActive(false);
        else
        {
            filter_by_caste();
            ant_commander_menue?.SetActive(!ant_commander_menue.activeSelf);
        }
        filter_by_caste();
        current_ant_list = commandedAnts;
        current_ant_caste(WholeGroup);
    }

    /// <summary>
    /// Sorts the group into its caste lists (a soldier also counts by its caste, a male or an ant
    /// with a queen's brain also among the nest workers), labels the tabs with their counts and makes
    /// the empty ones unusable. The next order applies to nobody until a tab is chosen.
    /// </summary>
    public void filter_by_caste()
    {
        current_ant_list = new List<Ant_Brain>();
        foragier_ants = new List<Ant_Brain>();
        nest_ants = new List<Ant_Brain>();
        soldier_ant = new List<Ant_Brain>();
        male_ants = new List<Ant_Brain>();
        foreach (var ant in commandedAnts) if (ant.exists() && ant.caste == 0) foragier_ants.Add(ant);
        foreach (var ant in commandedAnts) if (ant.exists() && ant.caste == 1) nest_ants.Add(ant);
        foreach (var ant in commandedAnts) if (ant.exists() && ant.is_soldier) soldier_ant.Add(ant);
        foreach (var ant in commandedAnts) if (ant.exists() && IsMaleTab(ant)) male_ants.Add(ant);

        SetText(txt_soldier, count(soldier_ant.Count) + " Soldiers");
        SetText(txt_nest, count(nest_ants.Count) + " Nest " + members);
        SetText(txt_scout, count(foragier_ants.Count) + " Scout " + members);
        SetText(txt_male, count(male_ants.Count) + " Males");
        SetText(txt_sum, count(commandedAnts.Count) + " " + members);

        SetUsable(p1, foragier_ants.Count > 0);
        SetUsable(p2, nest_ants.Count > 0);
        SetUsable(p3, soldier_ant.Count > 0);
        SetUsable(p4, male_ants.Count > 0);
        SetUsable(p5, commandedAnts.Count > 0);
    }

    /// <summary>The males' tab holds the males and the young queens (an ant with a queen's brain).</summary>
    static bool IsMaleTab(Ant_Brain ant) => ant.is_male || ant is Ant_Queen_Brain;

    /// <summary>A tab: its list becomes the one ordered, it turns pure green, and the orders that suit it show.</summary>
    public void current_ant_caste(int i)
    {
        tint(p1, old_color); tint(p2, old_color); tint(p3, old_color); tint(p4, old_color); tint(p5, old_color);
        int row;
        Button? tab;
        switch (i)
        {
            case 0: current_ant_list = foragier_ants; tab = p1; row = 1; break;
            case 1: current_ant_list = nest_ants; tab = p2; row = 2; break;
            case 2: current_ant_list = soldier_ant; tab = p3; row = 3; break;
            case 3: current_ant_list = male_ants; tab = p4; row = 4; break;
            default: current_ant_list = commandedAnts; tab = p5; row = 0; break;
        }
        tint(tab, UiStyle.Green);
        if (btn_panel == null) return;
        var buttons = btn_panel.transform;
        var shown = Shown[row];
        for (int c = 0; c < buttons.childCount && c < shown.Length; c++) buttons.GetChild(c).gameObject.SetActive(shown[c]);
    }

    /// <summary>The follow button: the current list follows the player, or stops following.</summary>
    public void clicked_to_follow()
    {
        orders_given++;
        foreach (var ant in current_ant_list)
        {
            if (!ant.exists()) continue;
            if (is_following)
            {
                ant.follow_loop = false;
                ant.set_velocity(ant.normal_speed);
            }
            else follow(ant);
        }
        is_following = !is_following;
        SetFollowLabel(is_following ? UnfollowLabel : FollowLabel);
        show_commander_meunue();
    }

    /// <summary>Every ant of the current list is released and leaves it; the label shows the group's size alone.</summary>
    public void release_all_ants() => EmptyCurrentList(releasing: true);

    /// <summary>As <see cref="release_all_ants"/>, but the ants go on with what they were told.</summary>
    public void release_all_ants2() => EmptyCurrentList(releasing: false);

    void EmptyCurrentList(bool releasing)
    {
        while (current_ant_list.Count > 0)
        {
            if (releasing) release(current_ant_list[0]);
            current_ant_list.RemoveAt(0);
        }
        if (!ReferenceEquals(current_ant_list, commandedAnts)) update_command_list();
        SetGroupLabel();
        is_following = false;
        SetFollowLabel(FollowLabel);
        filter_by_caste();
        ant_commander_menue?.SetActive(false);
    }

    /// <summary>The group rebuilt from the caste lists, each ant once: nest workers, foragers, soldiers, males.</summary>
    public void update_command_list()
    {
        var group = new List<Ant_Brain>();
        AddOnce(group, nest_ants);
        AddOnce(group, foragier_ants);
        AddOnce(group, soldier_ant);
        AddOnce(group, male_ants);
        commandedAnts = group;
    }

    public void command_ants_to_follow_player()
    {
        foreach (var ant in commandedAnts)
            if (ant.exists()) follow(ant);
    }

    /// <summary>An ant in the group is released and leaves it (true); otherwise false.</summary>
    public bool is_in_commanded_list(Ant_Brain current_ant)
    {
        int i = commandedAnts.IndexOf(current_ant);
        if (i < 0) return false;
        release(current_ant);
        commandedAnts.RemoveAt(i);
        return true;
    }

    // ---- helpers -------------------------------------------------------------------------

    void follow(Ant_Brain ant)
    {
        if (player.exists()) ant.ant_brain?.follow_player(player!);
    }

    /// <summary>A released ant stops following the player and walks at its own pace again.</summary>
    static void release(Ant_Brain ant)
    {
        if (!ant.exists() || !ant.is_following_player) return;
        ant.follow_loop = false;
        ant.set_velocity(ant.normal_speed);
    }

    static void AddOnce(List<Ant_Brain> into, List<Ant_Brain> from)
    {
        foreach (var ant in from) if (!into.Contains(ant)) into.Add(ant);
    }

    void SetGroupLabelWithArrow() => SetText(btn_text, count(commandedAnts.Count) + GroupSuffix);
    void SetGroupLabel() => SetText(btn_text, count(commandedAnts.Count));
    void SetFollowLabel(string label) => SetText(btn_follow_text, label);

    static string count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    static void SetUsable(Button? b, bool usable)
    {
        if (b != null) b.interactable = usable;
    }

    static void tint(Button? b, Vector4 colour)
    {
        if (b?.image != null) b.image.color = colour;
    }
}
