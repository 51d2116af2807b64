using System.Reflection;
using Colony.Engine;

namespace Colony.Tests.Architecture;

/// <summary>
/// The game's folders are rooms: each is its own namespace, and a type of one may name a type of
/// another only where the list below says so, with the reason. The simulation never reaches the
/// scene builders, the demos or the menu (it runs headless, built by whoever builds the world),
/// the facts' home reaches nothing of the game, and the engine nothing at all.
/// A failure names each reference that broke the rule: add it to the list only with a reason,
/// or move the code to the room it belongs to.
/// </summary>
public class ArchitectureTests
{
    static readonly Assembly Game = typeof(Colony.Colonies.Ant_Brain).Assembly;

    /// <summary>The room of each of the game's namespaces, named after its folder.</summary>
    static readonly Dictionary<string, string> Rooms = new()
    {
        ["Colony.Colonies"] = "colony",
        ["Colony.Command"] = "command",
        ["Colony.Creatures"] = "creatures",
        ["Colony.Menu"] = "menu",
        ["Colony.Nest"] = "nest",
        ["Colony.Nest.Geometry"] = "nest",
        ["Colony.Persistence"] = "persistence",
        ["Colony.Player"] = "player",
        ["Colony.Scenes"] = "scenes",
        ["Colony.Scenes.Facts"] = Facts,
        ["Colony.Demos"] = "demos",
        ["Colony.Props"] = "props",
    };

    static readonly string[] Simulation = ["colony", "command", "creatures", "nest", "persistence", "player"];

    /// <summary>The scene builders and the demos make worlds out of every part of the game: they may name any room.</summary>
    static readonly string[] Builders = ["scenes", "demos"];

    /// <summary>The facts' home (scene numbers, object names, layers) is there for every room to read.</summary>
    const string Facts = "scenes/facts";

    /// <summary>Every other reference between rooms, and why it is there. Most are cycles of the game's own fields.</summary>
    static readonly (string from, string to, string why)[] Allowed =
    [
        ("colony", "creatures", "ants fight, carry and eat insects, whose brain runs on the ant's; the colony record holds the spawners"),
        ("colony", "nest", "ants dig dirt blocks and fill and build cells; the colony record holds the nest's part list"),
        ("colony", "persistence", "the colony record holds the saver (Data_Manager) that the game's objects reach it by"),
        ("colony", "player", "the player's insect is a colony member that ants feed, follow and fight for; news go to its ticker; a larva's marker faces its camera"),
        ("command", "colony", "the commander and the colony window count, read and order the colony's ants"),
        ("command", "nest", "the colony window shows the nest's cells and chambers; the sandbox creator works in the nest view"),
        ("command", "persistence", "the sandbox creator rebuilds the world through the saver and the loader"),
        ("command", "player", "the panels follow the player's focus; the commander moves with the player's cameras"),
        ("creatures", "colony", "insects run on the ant's brain and body, hunt ants, and become food and carried bodies"),
        ("creatures", "player", "insects fight the player's insect, and spawn on its first visit"),
        ("menu", "command", "the colony button opens the colony window; the menu opens the species selector"),
        ("menu", "persistence", "the menu lists, opens and deletes the save slots and hands the game info on; the in-game menu saves"),
        ("menu", "player", "the in-game screens switch the player's cameras and hold its movement; the graphics settings set their far plane"),
        ("nest", "colony", "chambers and dirt blocks tell the colony record; the nest view shows and moves the colony's ants"),
        ("nest", "persistence", "the nest editor and the build starter save and rebuild the nest through the saver and the loader"),
        ("nest", "player", "the build starter builds where the player's insect stands"),
        ("persistence", "colony", "a save is the whole world: the colony's members, brood, pieces and markers"),
        ("persistence", "creatures", "a save holds the spawners' counts"),
        ("persistence", "nest", "a save holds the nest's parts, dirt blocks and cells"),
        ("persistence", "player", "a save holds the player's insect; save news go to its ticker"),
        ("player", "colony", "the player's insect is an ant among ants: it eats, carries, feeds and lays markers"),
        ("player", "command", "the player's focus opens the ant, piece and marker panels"),
        ("player", "creatures", "the player's insect bites and carries insects"),
        ("player", "nest", "the player builds and digs, and its cameras include the nest view"),
        ("player", "persistence", "F5 saves, and the player's insect waits for the loader"),
        ("props", "colony", "the meadow's props keep clear of the colony's entrance and worn paths"),
        ("props", "nest", "the meadow's props keep clear of the nest's parts"),
    ];

    static string? RoomOf(Type t) => t.Namespace != null && Rooms.TryGetValue(t.Namespace, out var room) ? room : null;

    static bool CompilerMade(Type t) => t.Name.StartsWith('<');

    /// <summary>
    /// Each reference between two rooms of the game, as "from -> to: what names what": the types
    /// the compiled code names, and the namespaces its source files import or spell out (a
    /// constant leaves no trace in the compiled code).
    /// </summary>
    static IEnumerable<(string from, string to, string text)> RoomReferences()
    {
        foreach (var (from, to) in TypeReferences.Of(Game))
        {
            if (to.Assembly != Game || CompilerMade(from) || CompilerMade(to)) continue;
            string? a = RoomOf(from), b = RoomOf(to);
            if (a == null || b == null || a == b) continue;
            yield return (a, b, $"{a} -> {b}: {from.Name} names {to.Name}");
        }
        foreach (var (file, ns) in SourceNamespaces.Of(GameSource))
        {
            string? a = SourceNamespaces.RoomOfFile(GameSource, file), b = Rooms.GetValueOrDefault(ns);
            if (a == null || b == null || a == b) continue;
            yield return (a, b, $"{a} -> {b}: {Path.GetRelativePath(GameSource, file)} names {ns}");
        }
    }

    static readonly string GameSource = Path.Combine(SourceNamespaces.RepositoryRoot(), "src", "Colony");

    static string Listed(IEnumerable<string> lines) => string.Join("\n", lines.Distinct().Order());

    [Fact]
    public void EveryGameTypeLivesInTheNamespaceOfAFolder()
    {
        var homeless = Game.GetTypes().Where(t => t.DeclaringType == null && !CompilerMade(t) && RoomOf(t) == null)
            .Select(t => t.FullName!);
        Assert.Empty(homeless);
    }

    [Fact]
    public void RoomsReferenceEachOtherOnlyAsTheListAllows()
    {
        var allowed = Allowed.Select(a => (a.from, a.to)).ToHashSet();
        var unlisted = RoomReferences()
            .Where(r => !Builders.Contains(r.from) && r.to != Facts && !allowed.Contains((r.from, r.to)))
            .Select(r => r.text);
        var broken = Listed(unlisted);
        Assert.True(broken == "", "references between game folders that the list does not allow:\n" + broken);
    }

    [Fact]
    public void TheListHoldsNoPairThatIsNoLongerUsed()
    {
        var used = RoomReferences().Select(r => (r.from, r.to)).ToHashSet();
        var stale = Allowed.Where(a => !used.Contains((a.from, a.to))).Select(a => $"{a.from} -> {a.to}");
        Assert.Empty(stale);
    }

    [Fact]
    public void TheSimulationNeverUsesTheSceneBuildersTheDemosOrTheMenu()
    {
        string[] outside = ["scenes", "demos", "menu"];
        var broken = Listed(RoomReferences()
            .Where(r => Simulation.Contains(r.from) && outside.Contains(r.to))
            .Select(r => r.text));
        Assert.True(broken == "", "the simulation reaches the scene builders, the demos or the menu:\n" + broken);
    }

    [Fact]
    public void TheFactsUseNothingOfTheGame()
    {
        var broken = Listed(RoomReferences().Where(r => r.from == Facts).Select(r => r.text));
        Assert.True(broken == "", "the facts' home names the game:\n" + broken);
    }

    [Fact]
    public void TheEngineNamesNoGameType()
    {
        var engine = typeof(GameEngine).Assembly;
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == Game.GetName().Name);
        var named = TypeReferences.Of(engine).Where(r => r.to.Assembly == Game).Select(r => $"{r.from.Name} names {r.to.Name}");
        Assert.Empty(named);
    }
}
