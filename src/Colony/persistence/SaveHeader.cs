using Colony.Engine.IO;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

/// <summary>
/// Line 1 of a save file: the build number of the game scene that was saved (1 to 3, one per
/// species) and the mode (0 normal, 1 sandbox), as "2;0". A line that is not that is not a save
/// header: the file is refused whole, since it would open a scene that is no game scene.
/// </summary>
public static class SaveHeader
{
    public static string Write(int build, int mode) => FloatFormat.Write(build) + ";" + FloatFormat.Write(mode);

    /// <summary>The build number of field 0; false (and why) unless it is a game scene's.</summary>
    public static bool TryReadScene(string line, out int build, out string reason)
    {
        var fields = line.Split(';');
        reason = "";
        if (!FloatFormat.TryReadInt(fields[0], out build))
        {
            reason = $"line 1 does not start with a scene number: \"{Shorten(line)}\"";
            return false;
        }
        if (!SceneNumbers.IsGameScene(build))
        {
            reason = $"line 1 names scene {build}, which is no game scene ({SceneNumbers.FirstGame} to {SceneNumbers.LastGame})";
            return false;
        }
        return true;
    }

    /// <summary>Both fields: a game scene's build number and a mode of 0 or 1.</summary>
    public static bool TryParse(string? line, out int build, out int mode, out string reason)
    {
        mode = 0;
        build = 0;
        if (line == null) { reason = "the file is empty"; return false; }
        if (!TryReadScene(line, out build, out reason)) return false;
        var fields = line.Split(';');
        if (fields.Length < 2 || !FloatFormat.TryReadInt(fields[1], out mode) || mode < 0 || mode > 1)
        {
            reason = $"line 1 has no mode of 0 or 1: \"{Shorten(line)}\"";
            return false;
        }
        return true;
    }

    /// <summary>Reads the header of a file; false with the reason when the file cannot be read or its header is not one.</summary>
    public static bool TryRead(string path, out int build, out int mode, out string reason)
    {
        build = mode = 0;
        if (!File.Exists(path)) { reason = "there is no such file"; return false; }
        string? first;
        try { first = TextFiles.ReadFirstLine(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
            return false;
        }
        return TryParse(first, out build, out mode, out reason);
    }

    /// <summary>A hostile first line may be any length: messages quote its start only.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
