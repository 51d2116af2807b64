using System.Text.RegularExpressions;
using Colony.Desktop;
using Colony.Tests.Architecture;

namespace Colony.Tests.Desktop;

/// <summary>
/// docs/options.md has a row for every option the parser takes and for nothing else, and each
/// row's example is taken by the parser, so neither the page nor the parser can fall behind.
/// </summary>
public partial class OptionsDocumentTests
{
    [GeneratedRegex(@"^\|\s*`(-[\w-]+)`\s*\|(.*)\|\s*`([^`]+)`\s*\|\s*$")]
    private static partial Regex Row();

    static readonly Dictionary<string, string> Examples = ReadRows();

    static Dictionary<string, string> ReadRows()
    {
        var rows = new Dictionary<string, string>();
        foreach (var line in File.ReadLines(Path.Combine(SourceNamespaces.RepositoryRoot(), "docs", "options.md")))
        {
            var m = Row().Match(line);
            if (m.Success) Assert.True(rows.TryAdd(m.Groups[1].Value, m.Groups[3].Value), "two rows for " + m.Groups[1].Value);
        }
        return rows;
    }

    [Fact]
    public void The_table_names_every_option_of_the_parser_and_no_other()
    {
        Assert.Empty(Options.Names.Except(Examples.Keys));
        Assert.Empty(Examples.Keys.Except(Options.Names));
    }

    public static TheoryData<string> Names() => new(Options.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_example_is_taken(string name)
    {
        var example = Examples[name];
        // Split as a shell does: a double-quoted value (the --stick example has a space) is one argument.
        var args = Regex.Matches(example, "\"([^\"]*)\"|(\\S+)")
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value).ToArray();
        Assert.Equal(name, args[0]);
        var parsed = Options.Parse(args, out var error);
        if (name == "--script")
        {
            // The example names a file the reader must find: what is refused is the file, not the option.
            Assert.Null(parsed);
            Assert.Contains("walk.txt", error);
        }
        else if (name is "--help" or "-h") Assert.Equal("", error);
        else Assert.True(parsed != null, $"{example}: {error}");
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("-scene")]
    [InlineData("scene")]
    public void A_name_off_the_list_is_refused(string arg)
    {
        Assert.Null(Options.Parse([arg], out var error));
        Assert.Equal($"unknown option '{arg}'", error);
    }

    [Theory]
    [InlineData(new string[0], Colony.Engine.IO.LogLevel.Info)]
    [InlineData(new[] { "--verbose" }, Colony.Engine.IO.LogLevel.Debug)]
    [InlineData(new[] { "--verbose", "--log-level", "warning" }, Colony.Engine.IO.LogLevel.Warning)]
    [InlineData(new[] { "--log-level", "warning", "--verbose" }, Colony.Engine.IO.LogLevel.Warning)]
    public void The_log_level_is_info_unless_asked_and_verbose_alone_makes_it_debug(string[] args, Colony.Engine.IO.LogLevel level)
    {
        Assert.Equal(level, Options.Parse(args, out _)!.logLevel);
    }

    [Theory]
    [InlineData("error")]
    [InlineData("")]
    [InlineData(null)]
    public void A_log_level_other_than_the_three_is_refused(string? level)
    {
        string[] args = level == null ? ["--log-level"] : ["--log-level", level];
        Assert.Null(Options.Parse(args, out var error));
        Assert.Equal("--log-level needs debug, info or warning", error);
    }
}
