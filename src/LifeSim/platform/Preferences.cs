using System.Text.Json;

namespace LifeSim.Platform;

/// <summary>
/// The key-value preference store: integers by key, kept in one JSON file in the
/// data folder and written through a temporary file and a move after every change.
/// </summary>
internal static class Preferences
{
    private static Dictionary<string, JsonElement>? values;
    private static string? loadedFrom;

    private static Dictionary<string, JsonElement> Values
    {
        get
        {
            string file = DataFile.Preferences.Path;
            if (values == null || loadedFrom != file)
            {
                values = Load(file);
                loadedFrom = file;
            }
            return values;
        }
    }

    private static Dictionary<string, JsonElement> Load(string file)
    {
        try
        {
            if (!DataFolder.HasFile(file)) return new();
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file));
            return read ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            DebugLog.LogError("preferences unreadable, using defaults: " + e.Message);
            return new();
        }
    }

    /// <summary>Forgets what was read, so the next access reads the file again.</summary>
    public static void Reload() => values = null;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)
            ? i
            : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    private static void Save()
    {
        var sorted = new SortedDictionary<string, JsonElement>(Values, StringComparer.Ordinal);
        string json = JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n");
        DataFolder.WriteAllTextAtomic(DataFile.Preferences, json + "\n");
    }
}
