using System.Text.Json;
using Quillmarsh.Engine.Save;

namespace Quillmarsh.Engine.Prefs;

/// <summary>
/// The player's preferences: text and integer values by key, in one JSON file of the data folder. Every change
/// is written at once, atomically, so a value set is a value kept even if the process dies right after.
/// A change that could not be written is logged and kept in memory; <see cref="Save"/> tries again.
/// A file that cannot be read is set aside and the store starts empty.
/// </summary>
public sealed class PrefsStore
{
    public const string DefaultFileName = "prefs.json";

    private static PrefsStore? shared;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool dirty;

    public PrefsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// The game's preferences, in the application's data folder. Everything goes through this one store:
    /// two stores on one file would undo each other's changes.
    /// </summary>
    public static PrefsStore Shared
    {
        get
        {
            var path = Path.Combine(Application.persistentDataPath, DefaultFileName);
            if (shared?.FilePath != path)
            {
                shared = new PrefsStore(path);
            }

            return shared;
        }
    }

    /// <summary>The store of <see cref="DefaultFileName"/> in <paramref name="dataFolder"/>.</summary>
    public static PrefsStore Open(string dataFolder) => new(Path.Combine(dataFolder, DefaultFileName));

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or a text.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Change(key, value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(key, value);
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
            Save();
        }
    }

    /// <summary>Writes changes that are not on disk yet; does nothing when there are none.</summary>
    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences file '{FilePath}' could not be written: {e.Message}");
        }
    }

    private void Change(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        dirty = true;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file is not a JSON object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
                    _ => throw new JsonException($"the value of '{property.Name}' is neither a text nor a 32-bit integer"),
                };
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            var aside = DamagedFile.SetAside(FilePath);
            EngineLog.Error($"Preferences file '{FilePath}' cannot be read ({e.Message}); it was set aside as '{aside}'.");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
