using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Colony.Engine.IO;

/// <summary>
/// The persistent key-value settings store: a JSON object in the data folder, loaded on first
/// use and written atomically by <see cref="Save"/>. A missing or broken file reads as empty;
/// a failing write is logged and reported, never thrown at the caller.
/// </summary>
public sealed class SettingsStore
{
    readonly string path;
    readonly DebugLog log;
    JsonObject? values;

    public SettingsStore(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
    }

    JsonObject Values => values ??= Load();

    JsonObject Load()
    {
        try
        {
            if (!File.Exists(path)) return new JsonObject();
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Warning($"settings file unreadable, starting with defaults: {e.Message}");
            return new JsonObject();
        }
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
