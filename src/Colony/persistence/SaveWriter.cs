using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

/// <summary>A world the writer cannot save as it stands; the save stops with "Save Error" and the file is left as it was.</summary>
public sealed class SaveFault : Exception
{
    public SaveFault(string why) : base(why) { }
}

/// <summary>
/// Gathers the records of a save file from the world, in memory, in the file's order: line 1,
/// the player, the queen and the special places, the kill counters, the nest ants, young queens
/// and males, the food sources, the foragers, larvae, pieces, dirt, walls, eggs, spawners, the
/// player's markers, the added nest parts and the honeycomb cells. Destroyed entries are
/// skipped, and so is an ant that has died (it would come back alive). Without a queen there is
/// no "q" record and the nest stands for her place. Each cell is written once, however often
/// the colony lists it. The file ends with the end record, which counts the records before it.
/// </summary>
public static class SaveWriter
{
    const string CloneSuffix = "(Clone)";

    public static RecordText Gather(Data_Manager d)
    {
        var colony = d.colony ?? throw new SaveFault("the save manager has no colony");
        int build = d.scene.buildIndex;
        if (!SceneNumbers.IsGameScene(build)) throw new SaveFault($"scene {build} is no game scene");
        var r = new RecordText(4096 + 72 * (colony.fouragier_ant.Count + colony.nest_ant.Count));
        r.Header(SaveHeader.Write(build, d.is_sandbox_mode));
        Player(r, d.player);
        bool hasQueen = Queen(r, colony);
        Places(r, colony, hasQueen);
        Kills(r, colony);
        var written = new HashSet<Ant_Brain>();
        Ants(r, colony.nest_ant, "a", 1, written);
        Ants(r, colony.queen_ant, "aq", 1, written);
        Ants(r, colony.male_ant, "am", 0, written);
        Sources(r, d.source_generator);
        Ants(r, colony.fouragier_ant, "a", 0, written);
        Larvae(r, colony.larva);
        Pieces(r, colony.apple_list, "fa");
        Pieces(r, colony.protein_list, "fp");
        Pieces(r, colony.berry_list, "fb");
        Pieces(r, colony.nestmat_list, "nestmat");
        Dirt(r, colony.dirt_pices);
        Walls(r, colony.nest_wall);
        Eggs(r, d.scene);
        Spawners(r, colony.spawner);
        Markers(r, colony.playerpheromn);
        NestParts(r, d.nest ?? colony.nest_info);
        Cells(r, colony.wabe);
        r.Finish();
        return r;
    }

    static void Player(RecordText r, Player_Brain? player)
    {
        if (!player.exists()) return;
        r.Begin("p").Position(player!.transform.position).Float(player.enegy_level).Float(player.farest_z).End();
    }

    /// <summary>The living queen, if there is one: a queen that died has lost her brain and is no queen to save.</summary>
    static bool Queen(RecordText r, AntColony colony)
    {
        var brain = colony.ant_queen.exists() ? colony.ant_queen!.GetComponent<Ant_Queen_Brain>() : null;
        if (!brain.exists() || brain!.is_dead) return false;
        r.Begin("q").Position(brain.transform.position).Int(1).Float(brain.enegy_level).End();
        return true;
    }

    static void Places(RecordText r, AntColony colony, bool hasQueen)
    {
        var queen = hasQueen ? colony.ant_queen!.transform.position : colony.nest.exists() ? colony.nest!.position : colony.nest_pos;
        if (colony.food_chamber.exists())
        {
            r.Begin("chpos").Position(colony.food_chamber!.position).Position(queen).End();
            r.Begin("fch").Position(colony.food_chamber.position).End();
        }
        if (colony.larva_chamber.exists()) r.Begin("fchl").Position(colony.larva_chamber!.position).End();
        if (colony.protein_chamber.exists()) r.Begin("fchp").Position(colony.protein_chamber!.position).End();
        if (colony.puppae_chamber.exists()) r.Begin("fchlp").Position(colony.puppae_chamber!.position).End();
    }

    static void Kills(RecordText r, AntColony colony)
    {
        r.Begin("stc");
        for (int i = 0; i < colony.killed_insect.Length; i++) r.Int(colony.killed_insect[i]);
        r.End();
    }

    /// <summary>Living members of one list; one that is listed twice (or in two lists) is written once.</summary>
    static void Ants(RecordText r, List<Ant_Brain> ants, string key, int caste, HashSet<Ant_Brain> written)
    {
        for (int i = 0; i < ants.Count; i++)
        {
            var a = ants[i];
            if (!a.exists() || a.is_dead || !written.Add(a)) continue;
            r.Begin(key).Position(LoadedValues.PositionOf(a.gameObject)).Int(caste).Bool(a.is_soldier).End();
        }
    }

    static void Sources(RecordText r, FoodSourceGenerator? generator)
    {
        if (generator == null) return;
        var list = generator.food_sources;
        for (int i = 0; i < list.Count; i++)
        {
            var source = list[i].exists() ? list[i].GetComponent<Food_Source>() : null;
            if (!source.exists()) continue;
            var t = source!.transform;
            r.Begin("fssu").Position(t.position).Float(source.size).Vector(t.localScale).Int(source.type).End();
        }
    }

    static void Larvae(RecordText r, List<SceneObject> larvae)
    {
        for (int i = 0; i < larvae.Count; i++)
        {
            var brain = larvae[i].exists() ? larvae[i].GetComponent<Larva_Brain>() : null;
            if (!brain.exists()) continue;
            r.Begin("l").Position(LoadedValues.PositionOf(brain!.gameObject)).Float(brain.growth).Float(brain.food).End();
        }
    }

    static void Pieces(RecordText r, List<SceneObject> pieces, string key)
    {
        for (int i = 0; i < pieces.Count; i++)
            if (pieces[i].exists()) r.Begin(key).Position(LoadedValues.PositionOf(pieces[i])).End();
    }

    static void Dirt(RecordText r, List<SceneObject> dirt)
    {
        for (int i = 0; i < dirt.Count; i++)
        {
            if (!dirt[i].exists()) continue;
            var t = dirt[i].transform;
            r.Begin("dp").Position(LoadedValues.PositionOf(dirt[i])).Vector(t.localScale).End();
        }
    }

    static void Walls(RecordText r, List<SceneObject> walls)
    {
        for (int i = 0; i < walls.Count; i++)
        {
            var w = walls[i];
            if (w.exists()) r.Begin("wall").Position(w.transform.position).Vector(LoadedValues.AnglesOf(w)).End();
        }
    }

    /// <summary>Eggs are found by their tag, wherever they are (in a cell, carried, lying about); templates never are.</summary>
    static void Eggs(RecordText r, Scene scene)
    {
        var eggs = scene.FindAllWithTag("egg");
        for (int i = 0; i < eggs.Count; i++)
        {
            var egg = eggs[i].GetComponent<Egg>();
            if (egg.exists() && !egg!.is_template) r.Begin("e").Position(LoadedValues.PositionOf(eggs[i])).End();
        }
    }

    /// <summary>The counters by the spawner's place in the colony's list (an empty entry is not counted).</summary>
    static void Spawners(RecordText r, List<Spawner> spawners)
    {
        int index = 0;
        for (int i = 0; i < spawners.Count; i++)
        {
            var s = spawners[i];
            if (!s.exists()) continue;
            r.Begin("spw").Int(0).Int(0).Int(0).Int(s.current_N).Int(s.killed_delay).Int(index++).End();
        }
    }

    static void Markers(RecordText r, List<Pheromon> markers)
    {
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (m.exists()) r.Begin("pphero").Position(m.transform.position).Vector(m.pointer_direction).End();
        }
    }

    /// <summary>
    /// The parts added after the starting four, each by the template it was copied from; a closed
    /// part also with each block still in it (its place in the part and its start, which keep the
    /// dig progress). A part that is gone, or that was not copied from a template, stops the save:
    /// the file could not rebuild the nest as it is.
    /// </summary>
    static void NestParts(RecordText r, Nest_Info? nest)
    {
        if (nest == null) return;
        var parts = nest.chmaber_list;
        for (int i = StartingNest.Count; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.exists()) throw new SaveFault($"nest part {i} is gone from the nest");
            var chamber = part.GetComponent<Chamber>();
            var t = part.transform;
            r.Begin("n").Position(t.position).Name(TemplateName(part.name)).Vector(LoadedValues.AnglesOf(part)).Bool(chamber != null && chamber.is_active);
            if (chamber != null && !chamber.is_active)
                for (int k = 0; k < chamber.rock.Count; k++)
                {
                    var block = chamber.rock[k].exists() ? chamber.rock[k].GetComponent<DirtBlock>() : null;
                    if (block.exists()) r.Position(block!.transform.localPosition).Position(LoadedValues.StartOf(block));
                }
            r.End();
        }
    }

    static string TemplateName(string name)
    {
        if (name.Length < CloneSuffix.Length) throw new SaveFault($"the nest part \"{name}\" has no template name");
        if (name.IndexOfAny(new[] { ';', '\n', '\r' }) >= 0) throw new SaveFault($"the nest part \"{name}\" has a name no record can hold");
        return name[..^CloneSuffix.Length];
    }

    static void Cells(RecordText r, List<SceneObject> cells)
    {
        var written = new HashSet<SceneObject>();
        for (int i = 0; i < cells.Count; i++)
        {
            var o = cells[i];
            var cell = o.exists() ? o.GetComponent<wabe>() : null;
            if (!cell.exists() || !written.Add(o)) continue;
            r.Begin("wabe").Position(o.transform.position).Bool(cell!.is_busy).Bool(cell.is_build).End();
        }
    }
}
