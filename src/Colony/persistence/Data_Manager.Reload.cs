using System.Numerics;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

// The nest rebuilt after the nest editor deleted a part: saved, the added parts taken down and made again.
public partial class Data_Manager
{
    /// <summary>Seconds between taking the added parts down and making them again (the destroyed ones are gone by then).</summary>
    public const float RebuildDelay = 0.3f;

    /// <summary>
    /// Saves the game, puts the player back at the start, takes down every nest part after the
    /// first four and, 0.3 seconds later, makes them again from the records this save gathered
    /// (whether or not the file could be written), record by record, with their cells' flags.
    /// The chamber places and cells of the first four parts stay the colony's. If the records
    /// cannot even be gathered the nest is left as it is. The argument is not used.
    /// </summary>
    public void reloade_chambers(string? save_game_pth = null)
    {
        save_game();
        var records = lastGathered;
        if (records == null) { scene.log.Error("nest rebuild: the nest could not be gathered; it is left as it is"); return; }
        lastGathered = null;
        if (player.exists()) player!.respawn_cklciked();
        var parts = (nest ?? colony?.nest_info)?.chmaber_list;
        if (parts != null)
        {
            KeepStartingParts(parts);
            while (parts.Count > StartingNest.Count)
            {
                if (parts[StartingNest.Count].exists()) scene.Destroy(parts[StartingNest.Count]);
                parts.RemoveAt(StartingNest.Count);
            }
        }
        StartSequence(RebuildNestParts(SplitLines(records.ToString())));
        ShowThirdStarter(parts);
    }

    /// <summary>
    /// The nest rebuild from a file: after 0.3 seconds every "n" record makes its part again, in
    /// file order, and every "wabe" record sets its cell's flags; a bad record is skipped with
    /// "Read Error" and the rest still come back. A file that cannot be read rebuilds nothing.
    /// </summary>
    public IEnumerator<float> reload_nest_chamber(string save_game_pth)
    {
        List<string> lines;
        try { lines = TextFiles.ReadLines(save_game_pth); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            scene.log.Error($"nest rebuild: {System.IO.Path.GetFileName(save_game_pth)} cannot be read: {e.Message}");
            yield break;
        }
        var rebuild = RebuildNestParts(lines);
        while (rebuild.MoveNext()) yield return rebuild.Current;
    }

    IEnumerator<float> RebuildNestParts(IReadOnlyList<string> lines)
    {
        yield return RebuildDelay;
        int skipped = SaveReader.Apply(lines, new WorldRebuild(this), scene.log, nestPartsOnly: true);
        if (skipped > 0) scene.log.Warning($"nest rebuild: {skipped} records skipped");
    }

    /// <summary>The colony forgets the places and cells of every part but the first four (the others are about to go).</summary>
    void KeepStartingParts(List<SceneObject> parts)
    {
        if (colony == null) return;
        var starting = new HashSet<SceneObject>();
        for (int i = 0; i < parts.Count && i < StartingNest.Count; i++) if (parts[i].exists()) starting.Add(parts[i]);
        var points = new List<Vector3>();
        foreach (var part in starting) CollectPoints(part, points);
        colony.nest_chambers.RemoveAll(p => !NearAny(points, p));
        colony.wabe.RemoveAll(cell => !cell.exists() || !starting.Contains(cell.transform.root.gameObject));
    }

    static void CollectPoints(SceneObject part, List<Vector3> points)
    {
        var t = part.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.CompareTag("pos_point")) points.Add(t.GetChild(i).position);
    }

    static bool NearAny(List<Vector3> points, Vector3 p)
    {
        for (int i = 0; i < points.Count; i++) if (Vector3.DistanceSquared(points[i], p) < 1e-6f) return true;
        return false;
    }

    /// <summary>The third part's build starter shows again and looks whether the place ahead is free.</summary>
    void ShowThirdStarter(List<SceneObject>? parts)
    {
        int at = StartingNest.FreeStarterAt;
        if (parts == null || parts.Count <= at || !parts[at].exists()) return;
        var starter = parts[at].GetComponent<Chamber>()?.builder;
        if (!starter.exists()) return;
        starter!.SetActive(true);
        starter.GetComponent<Build_Initiator>()?.recheck();
    }

    static List<string> SplitLines(string text)
    {
        var lines = new List<string>(text.Split('\n'));
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }
}
