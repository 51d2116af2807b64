/*
 * Checks single rules of saving and loading, mostly with records written by hand. Loaded puts the
 * records under a bumblebee header, has FileOf write them to disk and returns a world loaded from
 * that file; other tests save a played world and load it again. Results are read from the colony's
 * lists, the nest parts, data.readErrors and the log. A refused record must cost one error and
 * leave the rest of the load to go on.
 */
using System.Globalization;
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Tests.persistence;

/// <summary>
/// Where saving and loading do better than a plain reading of their records would: a game
/// whose queen died still saves, dead ants stay dead, read food counts as food, young queens
/// and males keep what they are, cells get their flags by place, only nest-part templates are
/// copied for a name from a file, values out of range are refused, and a file from a culture
/// with "," for decimals is refused line by line.
/// </summary>
public class SaveMendTests
{
    /// <summary>
    /// Writes no end record, so these files don't count as intact, yet their records are still
    /// applied. Tests here therefore look at readErrors and not at saveIntact.
    /// </summary>
    static string FileOf(SaveWorld w, string name, params string[] lines)
    {
        var path = w.PathOf(name);
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        return path;
    }

    /// <summary>A bumblebee scene that loads the lines (after the header "2;0") instead of making a new world.</summary>
    static SaveWorld Loaded(params string[] records)
    {
        // This world is never loaded; it only lends a path for the file, which a second world then
        // opens.
        var maker = new SaveWorld();
        var lines = new List<string> { "2;0" };
        lines.AddRange(records);
        return new SaveWorld(loadPath: FileOf(maker, "hand", lines.ToArray())).Load();
    }

    /// <summary>
    /// The ";" after the key keeps "a" from also matching "aq" and "am", and "n" from matching
    /// "nestmat".
    /// </summary>
    static string[] Lines(string text, string key) => Array.FindAll(text.Split('\n'), l => l.StartsWith(key + ";", StringComparison.Ordinal));

    [Fact]
    public void A_game_whose_queen_died_saves_without_her_and_dead_ants_are_not_written()
    {
        var a = new SaveWorld().Load();
        a.colony.ant_queen!.GetComponent<Ant_Queen_Brain>()!.Die();
        a.colony.nest_ant[0].Die();
        // One step lets the deaths take effect before the save.
        a.world.Step();
        var text = a.Save();
        Assert.Empty(Lines(text, "q"));
        var chpos = Lines(text, "chpos")[0].Split(';');
        var nest = a.colony.nest!.position;
        // The chpos record is still written without a queen, and its fields 4 to 6 then hold the
        // nest's position.
        Assert.Equal(nest, new Vector3(float.Parse(chpos[4], CultureInfo.InvariantCulture), float.Parse(chpos[5], CultureInfo.InvariantCulture), float.Parse(chpos[6], CultureInfo.InvariantCulture)));
        // The dead ant is still in nest_ant, so the expected number is the length of both lists
        // less one: the save has to pass it over by its state.
        Assert.Equal(a.colony.nest_ant.Count - 1 + a.colony.fouragier_ant.Count, Lines(text, "a").Length);

        var b = new SaveWorld(loadPath: a.PathOf("slot")).Load();
        Assert.Equal(0, b.data.readErrors);
        Assert.Null(b.colony.ant_queen);
        Assert.Equal(a.colony.nest_ant.Count - 1, b.colony.nest_ant.Count);
        Assert.All(b.colony.nest_ant, ant => Assert.False(ant.is_dead));
    }

    [Fact]
    public void Read_food_joins_its_kind_and_the_colony_food_and_material_only_its_own_list()
    {
        var w = Loaded("fa;470;119;-12", "fp;471;119;-12", "fb;472;119;-12", "nestmat;469;119;-12", "dp;468;119;-12;0.3;0.3;0.3");
        var c = w.colony;
        Assert.Equal((1, 1, 1, 1, 1), (c.apple_list.Count, c.protein_list.Count, c.berry_list.Count, c.nestmat_list.Count, c.dirt_pices.Count));
        // The shared food list holds the same objects as the lists by kind, in the order of the
        // records; nest material and dirt stay out of it.
        Assert.Equal(new[] { c.apple_list[0], c.protein_list[0], c.berry_list[0] }, c.food);
        Assert.Equal(new Vector3(0.3f), c.dirt_pices[0].transform.localScale);
        // The record says Y 119 and the apple is placed 2 higher, at 121.
        Assert.Equal(121f, c.apple_list[0].transform.position.Y);
    }

    [Fact]
    public void Young_queens_and_males_read_back_never_come_from_the_soldier_template()
    {
        // Forty of each kind, so that a template picked by chance would hardly go unnoticed.
        var records = new List<string>();
        for (int i = 0; i < 40; i++) records.Add($"aq;{470 + i * 0.5f};118;-12;1;False");
        for (int i = 0; i < 40; i++) records.Add($"am;{470 + i * 0.5f};118;-10;0;False");
        var w = Loaded(records.ToArray());
        Assert.Equal(40, LoaderWorld.Count(w.colony.queen_ant, "queen"));
        Assert.Equal(40, LoaderWorld.Count(w.colony.male_ant, "male"));
        Assert.Equal(0, LoaderWorld.Count(w.colony.fouragier_ant, "soldier"));
    }

    [Fact]
    public void Cell_flags_go_to_the_cell_nearest_their_place_in_any_order_and_each_cell_is_written_once()
    {
        var a = new SaveWorld().Load();
        var cells = a.colony.wabe;
        var records = new List<string>();
        // every cell in reverse order, a little off its place; the first one too far off to be any cell's
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            // An offset of 0.03 must still find its cell, while 0.1, used for cell 0 alone, must
            // find none. The flags follow the index: cell 3 gets busy and not built, cell 5 busy
            // and built, cell 6 neither.
            var p = cells[i].transform.position + new Vector3(i == 0 ? 0.1f : 0.03f, 0f, 0f);
            records.Add(string.Create(CultureInfo.InvariantCulture, $"wabe;{p.X};{p.Y};{p.Z};{i % 2 == 1};{i % 3 != 0}"));
        }
        var w = Loaded(records.ToArray());
        for (int i = 0; i < w.colony.wabe.Count; i++)
        {
            var cell = w.colony.wabe[i].GetComponent<wabe>()!;
            // The record for cell 0 said False for both flags. Finding it still built shows that
            // the record was dropped and not given to some other cell.
            if (i == 0) Assert.Equal((false, true), (cell.is_busy, cell.is_build));
            else Assert.Equal((i % 2 == 1, i % 3 != 0), (cell.is_busy, cell.is_build));
        }

        // Lists one cell twice, so the list is one longer than the number of lines the save may
        // write.
        w.colony.wabe.Add(w.colony.wabe[3]);
        Assert.Equal(cells.Count, Lines(w.Save(), "wabe").Length);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("Saver")]
    [InlineData("Loader")]
    [InlineData("worker")]
    [InlineData("queen")]
    [InlineData("Queen_Chamber")]
    [InlineData("Chamber_Small(Clone)")]
    [InlineData("../Chamber_Small")]
    [InlineData("")]
    public void Only_a_nest_part_template_is_copied_for_a_name_from_a_file(string name)
    {
        var maker = new SaveWorld();
        // Two records alike but for the name: the good one comes second, to show that a refused
        // name doesn't stop the load.
        var path = FileOf(maker, "hostile", "2;0", $"n;451;111;-77;{name};0;0;0;True", "n;451;111;-77;Tunnel_Straight;0;0;0;True");
        var w = new SaveWorld(loadPath: path);
        Assert.True(w.world.StepUntil(() => w.loader.isDone, maxFrames: 200));
        Assert.Equal(1, w.data.readErrors);
        Assert.Equal(1, w.scene.log.Count("Read Error"));
        // The nest has four parts of its own, so the accepted tunnel is the fifth, at index 4.
        Assert.Equal(5, w.nest.chmaber_list.Count);
        Assert.Equal("Tunnel_Straight(Clone)", w.nest.chmaber_list[4].name);
        Assert.Single(w.scene.log.recent, l => l == "nest part");
    }

    [Theory]
    // records whose values the world refuses: scales outside (0, 100 times the template's], counters the spawner cannot have
    [InlineData("dp;468;119;-12;0;0.3;0.3")]
    [InlineData("dp;468;119;-12;0.3;-0.3;0.3")]
    [InlineData("dp;468;119;-12;0.3;0.3;1000")]
    [InlineData("fssu;470;120;80;1;5.5;5.5;600;0")]
    [InlineData("fssu;470;120;80;1;0;5.5;5.5;1")]
    [InlineData("spw;0;0;0;2;0;99")]
    [InlineData("spw;0;0;0;999;0;0")]
    [InlineData("n;445;112;-58;Chamber_Small;0;15;0;False;0.6;0;10.75;448;112;-47;-0.3;0;10.75;448;112;-47")]
    public void Values_out_of_range_are_refused_and_nothing_is_made(string record)
    {
        var w = Loaded(record);
        Assert.Equal(1, w.data.readErrors);
        // A refusal is logged as either "Read Error" or "error" depending on the record, so the
        // two counts are added and must come to one.
        Assert.Equal(1, w.scene.log.Count("Read Error") + w.scene.log.Count("error"));
        Assert.Empty(w.colony.dirt_pices);
        // Four is the nest's own number of parts. All three places are checked for each record,
        // whichever kind it is.
        Assert.Equal(4, w.nest.chmaber_list.Count);
        Assert.Empty(w.parts.foodGenerator.food_sources);
    }

    [Fact]
    public void A_file_written_with_commas_for_decimals_is_refused_line_by_line_and_a_save_under_de_DE_loads_anywhere()
    {
        string text = "";
        SaveWorld a = null!;
        Cultures.Under("de-DE", () =>
        {
            a = new SaveWorld().Load();
            text = a.Save();
        });
        // With no comma in the saved text, each comma found further down comes from the
        // replacement, and so marks a line that held a decimal point.
        Assert.DoesNotContain(",", text);
        Cultures.Under("", () => Assert.Equal(0, new SaveWorld(loadPath: a.PathOf("slot")).Load().data.readErrors));

        var commas = string.Join("\n", Array.ConvertAll(text.Split('\n'), l => l.Replace('.', ',')));
        var path = a.PathOf("commas");
        File.WriteAllText(path, commas);
        int withCommas = Array.FindAll(commas.Split('\n'), l => l.Contains(',')).Length;
        // Run under de-DE on purpose: there "0,3" is a valid number, so a reader that used the
        // current culture would accept these lines and the error count would fall short.
        Cultures.Under("de-DE", () => Assert.Equal(withCommas, new SaveWorld(loadPath: path).Load().data.readErrors));
    }
}
