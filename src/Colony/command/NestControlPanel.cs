/*
 * Recounts the nest from scratch whenever Colony_Manager.show_panel opens the tab, then writes the
 * totals to the labels; nothing updates them while the tab stays open.
 */
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;

namespace Colony.Command;

/// <summary>The nest tab: the nest's parts (open and closed), its chambers and its built honeycomb cells, counted each time the tab is shown.</summary>
public class NestControlPanel : Behaviour
{
    public AntColony? colony;
    public Player_Brain? player;
    public Nest_Info? nest_info;
    public Text? txt_chambers, txt_nest_parts, txt_tunnel, txt_nest_parts_finsihed, txt_nest_part_unfinsihed;

    public void become_active()
    {
        // Starting at zero means an unset nest or colony shows 0, not the previous figures.
        int parts = 0, open = 0, closed = 0, chambers = 0, built = 0;
        if (nest_info != null)
        {
            var list = nest_info.chmaber_list;
            parts = list.Count;
            for (int i = 0; i < list.Count; i++)
            {
                // Skipped entries still count in parts: five entries with one gone give 5 parts,
                // but open and closed add up to 4.
                if (!list[i].exists() || list[i].GetComponent<Chamber>() is not { } part) continue;
                if (part.is_active) open++;
                else closed++;
                // Independent of the open/closed split, so an unfinished chamber counts here too.
                if (part.is_chamber) chambers++;
            }
        }
        if (colony != null)
        {
            // A cell listed twice counts twice.
            var cells = colony.wabe;
            for (int i = 0; i < cells.Count; i++)
                if (cells[i].exists() && cells[i].GetComponent<wabe>() is { is_build: true }) built++;
        }
        Set(txt_nest_parts, parts + " Nest Parts");
        Set(txt_nest_parts_finsihed, open + " Finished Parts");
        Set(txt_nest_part_unfinsihed, closed + " Unfinished Parts");
        Set(txt_chambers, chambers + " Chambers");
        // Despite its name, this label shows built honeycomb cells.
        Set(txt_tunnel, built + " Honeycombs");
    }

    static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }
}
