using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The ant commander on the player's screen: the commander button in the top row (G); on the
/// left the commander's panel (the group button with the group's size, Tab; plus, Page Up;
/// minus, Page Down) and under it the order menu, five caste tabs with their counts (Tab goes
/// to the next) beside the eleven order buttons, on the number row 1 to 9, 0 and minus in their
/// order. Each button shows its key.
/// </summary>
public static class CommanderSetup
{
    public const string CommanderLabel = "Command";

    /// <summary>The order buttons, in the order of the order panel's children (which decides when each shows).</summary>
    public static readonly string[] OrderLabels =
    {
        "Follow", "Patrol here", "Guard entrance", "Feed larvae", "Feed queen", "Guard queen",
        "Carry dirt out", "Build honeycomb", "Move larvae", "Move pupae", "Sort stores",
    };

    /// <summary>The order buttons' names for headless presses, in the same order.</summary>
    public static readonly string[] OrderNames =
    {
        "follow", "patrol", "guard_entrance", "feed_larvae", "feed_queen", "guard_queen",
        "carry_dirt", "build_honeycomb", "move_larvae", "move_pupae", "sort_stores",
    };

    static readonly Key[] OrderKeys = Player.Controls.Orders.bound;
    static readonly string[] OrderKeyNames = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "-" };

    public sealed class Result
    {
        public AntCommander commander = null!;
        public CommanderKeys keys = null!;
        public Button commanderButton = null!, group = null!, plus = null!, minus = null!;
        public Button[] tabs = null!;
        public readonly List<Button> orders = new();
    }

    public static Result Build(GameSceneParts g)
    {
        var r = Build(g.scene, g.player.screen.canvas.transform, g.colony, g.player.player);
        r.commander.camera_Manager = g.player.cameras;
        r.commander.members = g.species.plural;
        // the panel opens where the first start's help stands
        r.commanderButton.onClick.AddListener(g.player.screen.help.Close);
        return r;
    }

    /// <summary>The commander of the colony on the screen <paramref name="ui"/>, leading <paramref name="player"/>.</summary>
    public static Result Build(Scene scene, Transform ui, AntColony colony, SceneObject player)
    {
        var r = new Result();
        var o = scene.Create(ObjectNames.AntCommander);
        var c = r.commander = o.AddComponent<AntCommander>();
        c.colony = colony;
        c.player = player;

        r.commanderButton = PlayerScreen.Place(UiFactory.AddButton(ui, "commander_button", CommanderLabel), PlayerScreen.ViewRowLeft + 362, PlayerScreen.ViewRowTop, 150, 40);
        PlayerScreen.KeyCap(r.commanderButton.transform, "G", onRight: true);
        PlayerScreen.Key(r.commanderButton, Player.Controls.Commander.key);
        r.commanderButton.onClick.AddListener(c.show_commander_panel);

        Panel(ui, c, r);
        Menu(ui, c, r);

        r.keys = o.AddComponent<CommanderKeys>();
        r.keys.commander = c;
        r.keys.groupButton = r.group;
        return r;
    }

    static void Panel(Transform ui, AntCommander c, Result r)
    {
        var panel = PlayerScreen.Place(UiFactory.AddPanel(ui, "ant_commander_panel"), 16, 104, 440, 64);
        var p = panel.transform;
        r.group = Control(p, "group_button", "0" + AntCommander.GroupSuffix, "Tab", 12, 10, 200, c.show_commander_meunue);
        c.btn_text = LabelOf(r.group);
        r.plus = Control(p, "plus_button", "+", "PgUp", 220, 10, 100, c.increae_ant_amount);
        PlayerScreen.Key(r.plus, Player.Controls.MoreFewer.bound[0]);
        r.minus = Control(p, "minus_button", "-", "PgDn", 328, 10, 100, c.reduce_ant_amount);
        PlayerScreen.Key(r.minus, Player.Controls.MoreFewer.bound[1]);
        c.ant_commander_panel = panel.gameObject;
    }

    static void Menu(Transform ui, AntCommander c, Result r)
    {
        const float row = 46f, tabWidth = 180f, orderWidth = 196f;
        var menu = PlayerScreen.Place(UiFactory.AddPanel(ui, "ant_commander_menue"), 16, 176, 12 + tabWidth + 12 + 2 * orderWidth + 8 + 12, 12 + 6 * row + 6);
        var m = menu.transform;
        string[] tabNames = { "p1", "p2", "p3", "p4", "p5" };
        int[] tabIndex = { 0, 1, 2, 3, AntCommander.WholeGroup };
        r.tabs = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            int index = tabIndex[i];
            r.tabs[i] = Control(m, tabNames[i], "0", "Tab", 12, 12 + row * i, tabWidth, () => c.current_ant_caste(index));
        }
        c.p1 = r.tabs[0]; c.p2 = r.tabs[1]; c.p3 = r.tabs[2]; c.p4 = r.tabs[3]; c.p5 = r.tabs[4];
        c.txt_scout = LabelOf(r.tabs[0]);
        c.txt_nest = LabelOf(r.tabs[1]);
        c.txt_soldier = LabelOf(r.tabs[2]);
        c.txt_male = LabelOf(r.tabs[3]);
        c.txt_sum = LabelOf(r.tabs[4]);

        var orders = UiFactory.CreateObject(m, "btn_panel");
        orders.Stretch();
        var handlers = new Action[]
        {
            c.clicked_to_follow, c.partol_here, c.protect_nest_entrance, c.feed_larave, c.feed_queen, c.protect_queen,
            c.carry_dirt, c.build_wabe, c.transport_larave, c.transport_puppae, c.sort_chamber_stuff,
        };
        for (int i = 0; i < OrderLabels.Length; i++)
        {
            float x = 12 + tabWidth + 12 + (i % 2) * (orderWidth + 8), y = 12 + row * (i / 2);
            var b = Control(orders.transform, "order_" + i, OrderLabels[i], OrderKeyNames[i], x, y, orderWidth, handlers[i]);
            PlayerScreen.Key(b, OrderKeys[i]);
            r.orders.Add(b);
        }
        c.btn_follow_text = LabelOf(r.orders[0]);
        c.btn_panel = orders.gameObject;
        c.ant_commander_menue = menu.gameObject;
    }

    static Button Control(Transform parent, string name, string label, string key, float x, float y, float width, Action onClick)
    {
        var b = PlayerScreen.Place(UiFactory.AddButton(parent, name, label, UiStyle.SmallSize), x, y, width, 40);
        PlayerScreen.KeyCap(b.transform, key, onRight: true);
        b.onClick.AddListener(onClick);
        return b;
    }

    static Text LabelOf(Button b) => b.transform.Find(ChildNames.Text)!.gameObject.GetComponent<Text>()!;
}
