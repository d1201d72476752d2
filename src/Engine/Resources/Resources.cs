/*
 * Turns resource paths below one root folder into engine objects and keeps them in a static cache.
 * Load picks the kinds that suit the request, asks the cache, and otherwise has LoadKind find the
 * file and parse it; a material fetches its image through Load too, so both routes share one
 * cached texture. LoadAsync only queues a request, which AdvanceLoads later resolves through the
 * same Load. Setting the root or calling Reset empties the cache and reads the layer names again.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine;

/// <summary>
/// Loads files of the resources root by path, without extension and case-sensitive: "Config/ConfigData",
/// "Materials/CardGray". The kind picks the file: <see cref="TextAsset"/> the exact file or .txt/.json/.bytes/.csv/.xml;
/// <see cref="Texture"/> .png; <see cref="Material"/> .material.json; <see cref="Template"/> .template.json;
/// <see cref="AudioClip"/> through <see cref="audioBackend"/>, which the host sets. A missing resource gives
/// null: the caller logs its own error. Loaded resources are cached until the root changes.
/// </summary>
public static class Resources
{
    public const string LayersFile = "Layers.json";

    /// <summary>
    /// Keyed by path and concrete kind, so an image and a text of the same path are held side by
    /// side. The root is not part of the key.
    /// </summary>
    private static readonly Dictionary<(string, Type), object> Cache = [];
    /// <summary>
    /// Requests in the order they were made, waiting for the next AdvanceLoads.
    /// </summary>
    private static readonly List<ResourceRequest> Pending = [];
    /// <summary>
    /// The order decides which file wins when several share a path: "a.txt" is taken before
    /// "a.json".
    /// </summary>
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".csv", ".xml"];
    /// <summary>
    /// The order Load searches in: for a request that several kinds satisfy, the first with a
    /// loadable file wins, so a template hides a text of the same path.
    /// </summary>
    private static readonly Type[] AnyKind = [typeof(Template), typeof(Material), typeof(Texture), typeof(AudioClip), typeof(TextAsset)];

    internal static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Null until the root is first read or set.
    /// </summary>
    private static string? rootFolder;

    /// <summary>Loads sound clips; the host sets it (a silent one when there is no sound device) before the first scene.</summary>
    public static IAudioBackend? audioBackend { get; set; }

    /// <summary>The resources root; by default the content folder beside the executable.</summary>
    public static string root
    {
        get
        {
            if (rootFolder == null)
            {
                // The default root names its layers too, or no object could be put on a named layer.
                rootFolder = Path.Combine(AppContext.BaseDirectory, "content");
                // LoadLayers reads root itself, so rootFolder must be filled before this call, or
                // the getter would call itself without end.
                LoadLayers();
            }

            return rootFolder;
        }
        set
        {
            // Made absolute here, so a later change of the working directory does not move the
            // root. A path that GetFullPath rejects throws before the old root and cache are
            // touched.
            rootFolder = Path.GetFullPath(value);
            // Entries of the old root would otherwise be served for the same paths under the new
            // one. Queued requests stay and load from the new root.
            Cache.Clear();
            LoadLayers();
        }
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource of the first kind that has a file at <paramref name="path"/> (template, material, image, sound, text).</summary>
    public static object? Load(string path) => Load(path, typeof(object));

    /// <summary>
    /// A kind matches when its objects can be used as the requested type: typeof(Material) tries
    /// one kind, typeof(object) all five, and a type unrelated to them gives null without touching
    /// the disk.
    /// </summary>
    public static object? Load(string path, Type kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(kind);
        if (!IsSafe(path))
        {
            EngineLog.Warning($"Resource path \"{path}\" leaves the resources root and is not loaded.");
            return null;
        }

        foreach (var k in AnyKind)
        {
            if (!kind.IsAssignableFrom(k))
            {
                continue;
            }

            // Cache and disk are asked kind by kind, so a cached text is returned only after the
            // kinds before it have come up empty.
            if (Cache.TryGetValue((path, k), out var cached))
            {
                return cached;
            }

            var loaded = LoadKind(path, k);
            // Failures are not cached: the search goes on to the next kind, and a later call looks
            // at the disk again, so a file added meanwhile is found.
            if (loaded != null)
            {
                Cache[(path, k)] = loaded;
                return loaded;
            }
        }

        return null;
    }

    /// <summary>Every resource of kind T under the folder (and its subfolders), in path order.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        if (!IsSafe(folder))
        {
            return [];
        }

        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var result = new List<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Brought to the form callers use, relative to the root with forward slashes, because
            // IsSafe refuses backslashes and the cache key must match that of a direct Load.
            var stem = StripExtension(Path.GetRelativePath(root, file).Replace('\\', '/'));
            // Files that differ only in extension give one stem: "UI/a.png" and "UI/a.txt" both
            // become "UI/a", which is loaded once. Load then picks the file by T, whichever of the
            // two was met first; a stem with nothing of kind T is skipped.
            if (seen.Add(stem) && Load(stem, typeof(T)) is T asset)
            {
                result.Add(asset);
            }
        }

        return [.. result];
    }

    /// <summary>Loads in the next frame (after Update); <see cref="ResourceRequest.asset"/> holds the result.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : class
    {
        var request = new ResourceRequest(path, typeof(T));
        Pending.Add(request);
        return request;
    }

    /// <summary>Loads in the next frame, then calls <paramref name="callback"/> with the resource or null.</summary>
    public static ResourceRequest LoadAsync<T>(string path, Action<T?> callback)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = LoadAsync<T>(path);
        // Hooking up after queuing is in time, since nothing loads before AdvanceLoads, which sets
        // the asset before it finishes the request.
        request.completed += op => callback(((ResourceRequest)op).asset as T);
        return request;
    }

    /// <summary>The file on disk for a resource path and kind, or null.</summary>
    public static string? FindFile(string path, Type kind)
    {
        if (!IsSafe(path))
        {
            return null;
        }

        var full = Path.Combine(root, path);
        // Only texts may be named with their extension, as in "Config/a.csv"; the exact name goes
        // before the guessed extensions.
        if (kind == typeof(TextAsset) && File.Exists(full))
        {
            return full;
        }

        foreach (var extension in Extensions(kind))
        {
            if (File.Exists(full + extension))
            {
                return full + extension;
            }
        }

        return null;
    }

    internal static void AdvanceLoads()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        // Works on a copy with the queue already emptied, so a callback that asks for another load
        // adds it to the next batch instead of changing the list being walked.
        var batch = Pending.ToArray();
        Pending.Clear();
        foreach (var request in batch)
        {
            request.asset = Load(request.Path, request.Kind);
            request.Finish();
        }
    }

    /// <summary>
    /// Dropped requests are not finished: their asset stays null. The root folder and the audio
    /// backend are kept.
    /// </summary>
    internal static void Reset()
    {
        Pending.Clear();
        Cache.Clear();
        LoadLayers();
    }

    /// <summary>Reads a JSON resource file; a broken one is logged with its path and gives null.</summary>
    internal static JsonDocument? ReadJson(string filePath, string what)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(filePath), JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{what} {filePath} cannot be read: {e.Message}");
            return null;
        }
    }

    private static object? LoadKind(string path, Type kind)
    {
        // The backend gets the resource path, not a file. Without a backend the result is null,
        // which is not cached, so clips can load once one is set.
        if (kind == typeof(AudioClip))
        {
            return audioBackend?.LoadClip(path);
        }

        var file = FindFile(path, kind);
        if (file == null)
        {
            return null;
        }

        if (kind == typeof(TextAsset))
        {
            return new TextAsset(path, File.ReadAllBytes(file));
        }

        if (kind == typeof(Texture))
        {
            var texture = Texture.FromPng(path, file);
            if (texture == null)
            {
                EngineLog.Error($"Image {file} is not a readable PNG file.");
            }

            return texture;
        }

        // Only templates and materials get this far, which is why the two-way choices here and
        // below are enough.
        using var doc = ReadJson(file, kind == typeof(Template) ? "Template" : "Material");
        if (doc == null)
        {
            return null;
        }

        // The template keeps its JSON after the document is disposed on return, so it needs a
        // clone; a material copies its values out while the document is still open.
        return kind == typeof(Template)
            ? new Template(path, doc.RootElement.Clone())
            : ReadMaterial(path, file, doc.RootElement);
    }

    /// <summary>
    /// Only a missing shader name rejects the whole material; other bad entries are logged and
    /// skipped, and the rest still apply.
    /// </summary>
    private static Material? ReadMaterial(string path, string file, JsonElement json)
    {
        // The object check must come first, because TryGetProperty throws on any other kind of
        // element.
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("shader", out var shader) || shader.ValueKind != JsonValueKind.String)
        {
            EngineLog.Error($"Material {file} has no \"shader\" name.");
            return null;
        }

        var material = new Material(shader.GetString()!) { name = Path.GetFileName(path), path = path };
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                // Already read above; without its own case it would be logged as an unknown key.
                case "shader":
                    break;
                // The image path counts from the resources root, not from the material's folder. A
                // known key with the wrong kind of value fails its guard and ends in the default
                // case.
                case "texture" when value.ValueKind == JsonValueKind.String:
                    material.mainTexture = Load<Texture>(value.GetString()!);
                    if (material.mainTexture == null)
                    {
                        EngineLog.Error($"Material {file}: image \"{value.GetString()}\" not found.");
                    }

                    break;
                case "floats" when value.ValueKind == JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject())
                    {
                        if (p.Value.ValueKind == JsonValueKind.Number)
                        {
                            material.SetFloat(p.Name, p.Value.GetSingle());
                        }
                        else
                        {
                            BadProperty(file, p);
                        }
                    }

                    break;
                case "colors" when value.ValueKind == JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject())
                    {
                        if (ValueReader.TryReadColor(p.Value, out var c))
                        {
                            material.SetColor(p.Name, c);
                        }
                        else
                        {
                            BadProperty(file, p);
                        }
                    }

                    break;
                case "vectors" when value.ValueKind == JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject())
                    {
                        if (ValueReader.TryReadNumbers(p.Value, 4, out var v))
                        {
                            material.SetVector(p.Name, new Vector4(v[0], v[1], v[2], v[3]));
                        }
                        else
                        {
                            BadProperty(file, p);
                        }
                    }

                    break;
                default:
                    EngineLog.Error($"Material {file}: unknown or malformed key \"{property.Name}\".");
                    break;
            }
        }

        return material;
    }

    private static void BadProperty(string file, JsonProperty p) =>
        EngineLog.Error($"Material {file}: property \"{p.Name}\" has a value of the wrong kind ({p.Value.GetRawText()}).");

    /// <summary>
    /// Clears the names first, so none of a former root's survive, even when the new root has no
    /// layer file.
    /// </summary>
    private static void LoadLayers()
    {
        LayerMask.Reset();
        var file = Path.Combine(root, LayersFile);
        if (!File.Exists(file))
        {
            return;
        }

        using var doc = ReadJson(file, "Layer list");
        if (doc == null)
        {
            return;
        }

        foreach (var p in doc.RootElement.EnumerateObject())
        {
            try
            {
                // NumberStyles.None takes bare digits only: "8" passes, while "-1", "+8" and " 8"
                // do not.
                if (!int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var layer) || p.Value.ValueKind != JsonValueKind.String)
                {
                    // Thrown to share the catch below with the errors of Define, so one bad entry
                    // is logged and the following ones are still read.
                    throw new FormatException("a layer is a number with a name");
                }

                LayerMask.Define(layer, p.Value.GetString()!);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
            {
                EngineLog.Error($"Layer list {file}: \"{p.Name}\": {e.Message}");
            }
        }
    }

    /// <summary>
    /// Audio clips and unknown kinds have no extensions, so FindFile gives null for them.
    /// </summary>
    private static IEnumerable<string> Extensions(Type kind)
    {
        if (kind == typeof(TextAsset))
        {
            return TextExtensions;
        }

        if (kind == typeof(Texture))
        {
            return [".png"];
        }

        if (kind == typeof(Material))
        {
            return [".material.json"];
        }

        return kind == typeof(Template) ? [".template.json"] : [];
    }

    private static string StripExtension(string relative)
    {
        // Compound endings go first, or cutting at the last dot would leave "CardGray.material".
        foreach (var compound in new[] { ".template.json", ".material.json" })
        {
            if (relative.EndsWith(compound, StringComparison.Ordinal))
            {
                return relative[..^compound.Length];
            }
        }

        var dot = relative.LastIndexOf('.');
        var slash = relative.LastIndexOf('/');
        // The dot must lie beyond the first character of the file name: "UI/a.png" (dot 4, slash
        // 2) becomes "UI/a", while "UI/.x" (dot 3, slash 2) and "a.b/c" (dot 1, slash 3) stay
        // whole.
        return dot > slash + 1 ? relative[..dot] : relative;
    }

    /// <summary>Relative paths only, without ".." steps: a file name from content never reaches outside the root.</summary>
    private static bool IsSafe(string path) =>
        path.Length > 0
        && !Path.IsPathRooted(path)
        && !path.Contains('\\', StringComparison.Ordinal)
        && !path.Split('/').Any(part => part == "..");
}
