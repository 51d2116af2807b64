using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Colony.Engine.IO;

/// <summary>
/// The persistent key-value settings store: a JSON object in the data folder, loaded on first
/// use and written atomically by <see cref="Save"/>. A missing file reads as empty. A file that
/// cannot be read as an object of settings (cut short, binary, a comment, a trailing comma,
/// NaN, nested too deep, a top level that is no object, not a plain file, over 1 MB) is never
/// written over: it is renamed aside to "settings.json.unreadable-N" (the first N free), the
/// store starts from defaults and <see cref="keptAside"/> tells the game what to say once. If
/// it cannot even be renamed, the store does not save at all this run. A key given twice takes
/// its last value. A failing write is logged and reported, never thrown at the caller.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The most a settings file may hold: a few dozen keys take a few hundred bytes.</summary>
    public const long LargestFile = 1L << 20;
    public const string UnreadableSuffix = ".unreadable-";

    readonly string path;
    readonly DebugLog log;
    JsonObject? values;
    bool mustNotSave;
    bool noticeTaken;

    public SettingsStore(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>Where an unreadable settings file was put aside at this run's load; null when none was.</summary>
    public string? keptAside { get; private set; }

    /// <summary>
    /// The line the player should see about an unreadable settings file, once per run: null when
    /// there is nothing to say or it was taken already.
    /// </summary>
    public string? TakeNotice()
    {
        _ = Values;
        if (noticeTaken || (keptAside == null && !mustNotSave)) return null;
        noticeTaken = true;
        return keptAside != null
            ? $"Unreadable settings kept as {System.IO.Path.GetFileName(keptAside)}"
            : "Unreadable settings left alone; defaults in use";
    }

    JsonObject Values => values ??= Load();

    JsonObject Load()
    {
        if (!File.Exists(path)) return new JsonObject();
        try
        {
            var text = TextFiles.ReadAllText(path, LargestFile);
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return Unreadable($"its top level is {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of settings");
            return (JsonObject)ToNode(doc.RootElement)!;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or DecoderFallbackException or InvalidOperationException)
        {
            return Unreadable(e.Message);
        }
    }

    /// <summary>A copy of the element in which a repeated key takes its last value (a plain parse throws on every read of such a file).</summary>
    static JsonNode? ToNode(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                foreach (var p in e.EnumerateObject()) o[p.Name] = ToNode(p.Value);
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                foreach (var item in e.EnumerateArray()) a.Add(ToNode(item));
                return a;
            case JsonValueKind.Null: return null;
            default: return JsonValue.Create(e.Clone());
        }
    }

    JsonObject Unreadable(string why)
    {
        var aside = FreeName();
        try
        {
            if (aside == null) throw new IOException("no free name to keep it under");
            File.Move(path, aside);
            keptAside = aside;
            log.Warning($"settings file unreadable ({why}), kept as {System.IO.Path.GetFileName(aside)}, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mustNotSave = true;
            log.Warning($"settings file unreadable ({why}) and cannot be put aside ({e.Message}): starting with defaults, and not saving over it");
        }
        return new JsonObject();
    }

    string? FreeName()
    {
        for (int n = 1; n <= 1000; n++)
        {
            var candidate = path + UnreadableSuffix + n;
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public float GetFloat(string key, float fallback = 0f)
    {
        if (Values[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d)) return (float)d;
        return fallback;
    }

    public int GetInt(string key, int fallback = 0)
    {
        if (Values[key] is JsonValue v)
        {
            if (v.TryGetValue(out int i)) return i;
            if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        }
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (Values[key] is JsonValue v && v.TryGetValue(out string? s) && s != null) return s;
        return fallback;
    }

    public void SetFloat(string key, float value) => Values[key] = JsonValue.Create(double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
    public void SetInt(string key, int value) => Values[key] = JsonValue.Create(value);
    public void SetString(string key, string value) => Values[key] = JsonValue.Create(value);
    public void DeleteKey(string key) => Values.Remove(key);

    /// <summary>Writes the store to disk; false (and a log line) when that fails.</summary>
    public bool Save()
    {
        _ = Values;
        if (mustNotSave)
        {
            log.Warning("settings not saved: the unreadable settings file could not be put aside and is not written over");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(path, Values.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"settings could not be saved: {e.Message}");
            return false;
        }
    }
}
