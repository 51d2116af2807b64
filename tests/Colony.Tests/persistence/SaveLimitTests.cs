using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// A file holding more of a kind than a game can have (members, reigning queens, nest parts,
/// brood...) is refused whole before any record is applied, with a message naming the kind and
/// its limit, and the slot is never saved over. A file at the limits still loads.
/// </summary>
public class SaveLimitTests
{
    static readonly string Source = new SaveWorld().Load().Save();

    static string With(string line, int times)
    {
        var l = Source.TrimEnd('\n').Split('\n').ToList();
        l.RemoveAt(l.Count - 1);
        l.AddRange(Enumerable.Repeat(line, times));
        l.Add(SaveReader.EndRecord(l.Skip(1)));
        return string.Join("\n", l) + "\n";
    }

    [Theory]
    [InlineData("a;470;119;-12;0;False", SaveLimits.Members, "members", "20,000")]
    [InlineData("aq;470;119;-12;1;False", SaveLimits.Members, "members", "20,000")]
    [InlineData("q;470;119;-12;1;5", SaveLimits.Queens, "reigning queens", "1")]
    [InlineData("n;470;119;-12;Chamber_Large;0;0;0;True", SaveLimits.NestParts, "nest parts", "200")]
    [InlineData("e;470;119;-12", SaveLimits.Brood, "larvae and eggs", "20,000")]
    public void One_more_than_the_limit_refuses_the_file_and_the_slot_is_kept(string line, int extra, string kind, string limit)
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("big");
        // The saved world has its own: a queen, 50 ants and so on.
        int already = Source.Split('\n').Count(l => l.StartsWith(line.Split(';')[0] + ";", StringComparison.Ordinal)
                                                      || (kind == "members" && (l.StartsWith("a;") || l.StartsWith("aq;") || l.StartsWith("am;"))));
        var text = With(line, extra - already + 1);
        File.WriteAllText(path, text);

        var b = new SaveWorld(loadPath: path).Load();
        Assert.True(b.loader.saveUnopened);
        Assert.Contains(kind, b.data.lastReason);
        Assert.Contains(limit, b.data.lastReason);
        Assert.Empty(b.colony.fouragier_ant);
        Assert.False(b.data.SaveGameTo(path));
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void Ten_thousand_queen_records_are_refused_not_made_into_queens()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("queens");
        File.WriteAllText(path, With("q;470;119;-12;1;5", 10_000));
        var b = new SaveWorld(loadPath: path).Load();
        Assert.True(b.loader.saveUnopened);
        Assert.Contains("reigning queens", b.data.lastReason);
    }

    [Fact]
    public void A_file_at_the_members_limit_loads()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("full");
        int members = Source.Split('\n').Count(l => l.StartsWith("a;") || l.StartsWith("aq;") || l.StartsWith("am;"));
        File.WriteAllText(path, With("a;470;119;-12;0;False", SaveLimits.Members - members));
        var b = new SaveWorld(loadPath: path).Load();
        Assert.False(b.loader.saveUnopened, b.data.lastReason);
        Assert.True(b.data.saveIntact, b.data.damage);
    }
}
