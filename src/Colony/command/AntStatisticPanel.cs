using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;

namespace Colony.Command;

/// <summary>
/// The statistics tab: a snapshot of the colony written into its labels each time the tab is
/// shown (members by kind, brood, stores, nest parts, insects killed). The labels stay as they
/// are while the tab is open; the history charts under them go on growing.
/// </summary>
public class AntStatisticPanel : Behaviour
{
    public AntColony? colony;
    public Player_Brain? player;
    /// <summary>The species' members on screen, plural ("Bees", "Wasps").</summary>
    public string members = "Bees";
    public Nest_Info? nest_info;
    public Text? txt_numberofants, txt_numberofqueens, txt_numberofsoldier, txt_numberofworkers, txt_numberoflarvaes,
        txt_numberofeggs, txt_numbersoffood, txt_numberofchambers, txt_puppae, txt_numberofberry, txt_numberofapple,
        txt_numberofprotein, txt_numberofmales, txt_numberofpsincess, txt_numberofdf, txt_exploration_area, txt_mantis,
        txt_spider, txt_scorp, txt_wasp, txt_ladybug, txt_enemyant, txt_killed_insect, txt_soldier_ants, txt_nestbuildmat;

    public void become_active()
    {
        if (colony == null) return;
        colony.update_food_lists();
        var c = ColonyCensus.Take(colony, scene);
        Set(txt_numberofqueens, "1 Queen");
        Set(txt_numberofants, c.foragers + c.nest_ants + 1 + " " + members);
        Set(txt_numberoflarvaes, c.larvae + " Larvae");
        Set(txt_puppae, c.pupae + " Pupae");
        Set(txt_numberofsoldier, c.scouts + " Scout " + members);
        Set(txt_numberofworkers, c.nest_ants + " Nest " + members);
        Set(txt_soldier_ants, c.soldiers + " Soldiers");
        Set(txt_numberofmales, c.males + " Drones");
        Set(txt_numberofpsincess, c.youngQueens + " Young Queen");
        Set(txt_numberofeggs, c.eggs + " Eggs");
        Set(txt_numberofchambers, (nest_info?.chmaber_list.Count ?? 0) + " Nest Chambers");
        Set(txt_numbersoffood, c.totalFood.ToString());
        Set(txt_numberofapple, c.carbs + " Carbs");
        Set(txt_numberofberry, c.nectar + " Nectar");
        Set(txt_numberofprotein, c.protein + " Protein");
        Set(txt_nestbuildmat, c.constructionMaterial + " Construction Material");
        var killed = colony.killed_insect;
        Text?[] kinds = { txt_mantis, txt_spider, txt_scorp, txt_wasp, txt_ladybug, txt_enemyant };
        int total = 0;
        for (int i = 0; i < killed.Length; i++)
        {
            total += killed[i];
            if (i < kinds.Length) Set(kinds[i], killed[i].ToString());
        }
        Set(txt_killed_insect, total.ToString());
    }

    static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }
}
