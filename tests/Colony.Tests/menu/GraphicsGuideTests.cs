/*
 * Parses two tables out of the guide and compares them cell by cell with the arrays in the code,
 * so a change to one side alone fails. Rows are matched by position, which makes their order part
 * of the check.
 */
using System.Globalization;
using Colony.Engine.Rendering;
using Colony.Menu;
using Colony.Tests.Architecture;

namespace Colony.Tests.menu;

/// <summary>The player's guide (docs/playing.md) gives the graphics presets and level names the settings screen uses.</summary>
public class GraphicsGuideTests
{
    static List<string[]> TableRows(string header)
    {
        var lines = File.ReadAllLines(Path.Combine(SourceNamespaces.RepositoryRoot(), "docs", "playing.md"));
        int at = Array.FindIndex(lines, l => l.StartsWith(header, StringComparison.Ordinal));
        // The header is matched by its exact text, so rewording it in the guide ends here.
        Assert.True(at >= 0, "no table headed " + header);
        var rows = new List<string[]>();
        // Starting two lines down skips the header and the rule under it; the first line without a
        // leading bar ends the table. A row "| 2 | x |" becomes "2" and "x".
        for (int i = at + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
            rows.Add(lines[i].Trim('|').Split('|').Select(c => c.Trim()).ToArray());
        return rows;
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void The_preset_table_is_the_settings_screens_presets()
    {
        var rows = TableRows("| preset | view | terrain detail | billboards from | trees to | level |");
        // Equal names also mean equal row counts, so a missing or extra row fails before the loop.
        Assert.Equal(Performance_manager.PresetNames, rows.Select(r => r[0]));
        for (int i = 0; i < rows.Count; i++)
        {
            var p = Performance_manager.Presets[i];
            Assert.Equal((p.view, p.basemap, p.billboards, p.trees, (float)p.level),
                         (F(rows[i][1]), F(rows[i][2]), F(rows[i][3]), F(rows[i][4]), F(rows[i][5])));
        }
    }

    [Fact]
    public void The_level_table_names_the_engines_levels()
    {
        var rows = TableRows("| level | name |");
        Assert.Equal(Enumerable.Range(0, QualitySettings.names.Length).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        Assert.Equal(QualitySettings.names, rows.Select(r => r[1]));
    }
}
