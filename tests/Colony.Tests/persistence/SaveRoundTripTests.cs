using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.persistence;

/// <summary>
/// A game saved, loaded into a fresh scene and saved again: the same world comes back, and a save
/// loaded and saved at once is the same file byte for byte, however often (pieces and eggs come
/// back 2 higher to fall, but until they have moved they are written where they were read).
/// Loads in scenes of other seeds draw other templates, sizes and hatching waits, and none of
/// that reaches the file.
/// </summary>
public class SaveRoundTripTests
{
    [Fact]
    public void A_saved_game_comes_back_whole_and_its_file_stays_the_same_from_the_second_save_on()
    {
        var a = new SaveWorld(size: 1).Load();
        a.world.StepSeconds(20f);
        a.Furnish();
        var first = a.Save();

        var b = new SaveWorld(loadPath: a.PathOf("slot"), seed: 11).Load();
        Assert.Empty(b.loader.errors);
        Assert.Equal(0, b.data.readErrors);
        Assert.Equal(a.Counts(), b.Counts());
        var second = b.Save();

        var c = new SaveWorld(loadPath: b.PathOf("slot"), seed: 23).Load();
        var third = c.Save();
        Assert.Equal(a.Counts(), c.Counts());

        // The first round may change only the angles of walls and parts, re-expressed from their
        // rotations; every later round nothing at all.
        Assert.Empty(Differences(first, second, allowAngles: true));
        Assert.Equal(second, third);
    }

    [Fact]
    public void Rounds_of_load_and_save_leave_the_file_as_it_was_and_the_eggs_where_they_lay()
    {
        var a = new SaveWorld().Load().Furnish();
        a.Save();
        var b = new SaveWorld(loadPath: a.PathOf("slot")).Load();
        var once = b.Save();
        var path = b.PathOf("slot");
        for (int round = 0; round < 3; round++)
        {
            var next = new SaveWorld(loadPath: path, seed: (ulong)(30 + round)).Load();
            Assert.Equal(once, next.Save());
            path = next.PathOf("slot");
        }
    }

    [Fact]
    public void A_closed_part_with_two_plugs_left_is_written_in_21_fields_and_comes_back_with_its_dig_progress()
    {
        var a = new SaveWorld().Load().Furnish();
        var large = a.nest.chmaber_list[4].GetComponent<Chamber>()!;
        var progress = large.rock.ConvertAll(r => r.GetComponent<DirtBlock>()!.get_build_process());
        Assert.Equal(new[] { 20f, 10f }, progress);
        var text = a.Save();
        var record = Array.Find(text.Split('\n'), l => l.StartsWith("n;", StringComparison.Ordinal) && l.Contains("Chamber_Large"))!;
        Assert.Equal(21, record.Split(';').Length);
        var open = Array.Find(text.Split('\n'), l => l.StartsWith("n;", StringComparison.Ordinal) && l.Contains("Tunnel_Straight"))!;
        Assert.Equal(9, open.Split(';').Length);

        var b = new SaveWorld(loadPath: a.PathOf("slot")).Load();
        var back = b.nest.chmaber_list[4].GetComponent<Chamber>()!;
        Assert.False(back.is_active);
        Assert.True(b.nest.chmaber_list[5].GetComponent<Chamber>()!.is_active);
        // Saved at once, before the saved starts take over, the file still holds them.
        Assert.Equal(record, Array.Find(b.Save().Split('\n'), l => l.StartsWith("n;", StringComparison.Ordinal) && l.Contains("Chamber_Large")));
        b.world.StepSeconds(1.1f);
        Assert.Equal(progress, back.rock.ConvertAll(r => r.GetComponent<DirtBlock>()!.get_build_process()));
        for (int i = 0; i < 2; i++)
            Assert.True(Vector3.Distance(large.rock[i].transform.localPosition, back.rock[i].transform.localPosition) < 1e-4f);
    }

    [Fact]
    public void A_large_chamber_with_one_half_plug_dug_away_comes_back_closed_by_the_other_alone()
    {
        var a = new SaveWorld().Load().Furnish();
        var large = a.nest.chmaber_list[4].GetComponent<Chamber>()!;
        var first = large.rock[0].GetComponent<DirtBlock>()!;
        while (first.exists()) first.grub();
        a.world.Step();
        Assert.False(large.is_active);
        var kept = large.rock[0].transform.localPosition;
        a.Save();

        var b = new SaveWorld(loadPath: a.PathOf("slot")).Load();
        b.world.StepSeconds(1.1f);
        var back = b.nest.chmaber_list[4].GetComponent<Chamber>()!;
        Assert.False(back.is_active);
        var left = back.rock.FindAll(r => r.exists() && r.GetComponent<DirtBlock>() != null);
        Assert.Single(left);
        Assert.True(Vector3.Distance(kept, left[0].transform.localPosition) < 1e-4f);

        int points = b.colony.nest_chambers.Count;
        var last = left[0].GetComponent<DirtBlock>()!;
        while (last.exists()) last.grub();
        b.world.Step();
        Assert.True(back.is_active);
        Assert.Equal(points + NestTemplates.Large.points, b.colony.nest_chambers.Count);
    }

    [Fact]
    public void A_loaded_world_runs_on_and_its_pieces_fall_from_where_they_came_back()
    {
        var a = new SaveWorld().Load().Furnish();
        a.Save();
        var b = new SaveWorld(loadPath: a.PathOf("slot")).Load();
        var apple = b.colony.apple_list[0];
        float lifted = apple.transform.position.Y;
        Assert.Equal(a.colony.apple_list[0].transform.position.Y + Loader.PieceLift, lifted, 3);
        b.world.StepSeconds(3f);
        Assert.True(apple.transform.position.Y < lifted - 1f, $"the piece stayed at {apple.transform.position.Y}");
        Assert.True(b.data.SaveGameTo(b.PathOf("again")));
    }

    /// <summary>Lines that differ other than as a round may change them: (first round) angles.</summary>
    static List<string> Differences(string before, string after, bool allowAngles)
    {
        var x = before.Split('\n');
        var y = after.Split('\n');
        var odd = new List<string>();
        if (x.Length != y.Length) { odd.Add($"{x.Length} lines, then {y.Length}"); return odd; }
        for (int i = 0; i < x.Length; i++)
        {
            if (x[i] == y[i]) continue;
            var f = x[i].Split(';');
            var g = y[i].Split(';');
            bool fine = f[0] == g[0] && f.Length == g.Length && allowAngles && (f[0] == "wall" || f[0] == "n") && SameBut(f, g, 4, 8);
            if (!fine) odd.Add(x[i] + "  ->  " + y[i]);
        }
        return odd;
    }

    /// <summary>Equal outside fields [from, to), and within a hundredth of a degree inside.</summary>
    static bool SameBut(string[] f, string[] g, int from, int to)
    {
        for (int i = 0; i < f.Length; i++)
        {
            if (f[i] == g[i]) continue;
            if (i < from || i >= to) return false;
            if (!float.TryParse(f[i], System.Globalization.CultureInfo.InvariantCulture, out var a) ||
                !float.TryParse(g[i], System.Globalization.CultureInfo.InvariantCulture, out var b)) return false;
            if (Math.Abs(a - b) > 0.01f && Math.Abs(Math.Abs(a - b) - 360f) > 0.01f) return false;
        }
        return true;
    }
}
