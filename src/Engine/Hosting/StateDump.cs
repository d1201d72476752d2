using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// The JSON snapshot a tester reads after a run (--dump-state): <c>frames</c>, <c>gameSeconds</c>,
/// <c>scenes</c> and <c>errors</c>, then one section per subsystem that has registered one. A section that
/// has nothing to say returns null and is left out.
/// </summary>
public static class StateDump
{
    public static readonly IReadOnlyList<string> FixedFields = ["frames", "gameSeconds", "scenes", "errors"];

    /// <summary>Indented, and Chinese texts kept readable rather than escaped.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly List<KeyValuePair<string, Func<object?>>> Sections = [];

    /// <summary>
    /// Adds the section <paramref name="name"/>, read at exit by <paramref name="read"/>: a number, text,
    /// list, dictionary, plain object or <see cref="JsonNode"/>. Registering a name again replaces it.
    /// </summary>
    public static void Register(string name, Func<object?> read)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        if (FixedFields.Contains(name))
        {
            throw new ArgumentException($"\"{name}\" is filled in by the dump itself.", nameof(name));
        }

        var index = Sections.FindIndex(s => s.Key == name);
        var entry = KeyValuePair.Create(name, read);
        if (index < 0)
        {
            Sections.Add(entry);
        }
        else
        {
            Sections[index] = entry;
        }
    }

    public static bool Unregister(string name) => Sections.RemoveAll(s => s.Key == name) > 0;

    public static IEnumerable<string> SectionNames => Sections.Select(s => s.Key);

    /// <summary>The snapshot now. A section that throws is left out and its error joins <c>errors</c>.</summary>
    public static JsonObject Capture(int frames, double gameSeconds)
    {
        var sections = new List<KeyValuePair<string, JsonNode>>();
        foreach (var (name, read) in Sections.ToArray())
        {
            try
            {
                var node = ToNode(read());
                if (node != null)
                {
                    sections.Add(KeyValuePair.Create(name, node));
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"state dump section \"{name}\"");
            }
        }

        var dump = new JsonObject
        {
            ["frames"] = frames,
            ["gameSeconds"] = Math.Round(gameSeconds, 6),
            ["scenes"] = new JsonArray([.. SceneManager.loadedScenes.Select(s => (JsonNode?)JsonValue.Create(s.name))]),
            ["errors"] = new JsonArray([.. EngineLog.Errors.Select(e => (JsonNode?)JsonValue.Create(e))]),
        };
        if (EngineLog.ErrorCount > EngineLog.Errors.Count)
        {
            dump["errorsNotKept"] = EngineLog.ErrorCount - EngineLog.Errors.Count;
        }

        foreach (var (name, node) in sections)
        {
            dump[name] = node;
        }

        return dump;
    }

    /// <summary>Writes through a temporary file, so a reader never sees half a dump.</summary>
    public static void WriteFile(string path, string json)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllText(temp, json + "\n", new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Forgets every section; for a fresh engine in tests.</summary>
    public static void Clear() => Sections.Clear();

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        JsonNode node => node.Parent == null ? node : node.DeepClone(),
        _ => JsonSerializer.SerializeToNode(value, value.GetType(), JsonOptions),
    };
}
