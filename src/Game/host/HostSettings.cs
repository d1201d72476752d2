using System.Globalization;
using System.Text.Json;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Host;

/// <summary>
/// What the desktop host app answers: from <see cref="FileName"/> in the data folder, then from
/// KEY=VALUE overrides of the command line. Every key has a default, so neither is needed.
/// </summary>
public sealed class HostSettings
{
    public const string FileName = "host.json";

    public static readonly IReadOnlyList<string> Keys =
        ["edition", "testGroup", "taskCanAuto", "video", "videoLoadSeconds", "videoSeconds"];

    // Longer than this is no video a player would sit through; it is a typo.
    private const double MaxSeconds = 600;

    /// <summary>The edition flag (true: this edition's title on the loading screen).</summary>
    public bool Edition { get; private set; } = true;

    /// <summary>The A/B test group handed to a new installation.</summary>
    public int TestGroup { get; private set; }

    /// <summary>
    /// A debug run (<c>--debug</c>): videos are granted without being shown and the debug options panel is open to
    /// the tester. Only the command line's flag sets it, so no settings file turns cheats on for a player.
    /// </summary>
    public bool Debug { get; private init; }

    /// <summary>The task bar may jump to a task's target by itself (default yes); asked in each frame the progress moves, so it is read once from the settings.</summary>
    public bool TaskCanAuto { get; private set; } = true;

    public VideoMode Video { get; private set; } = VideoMode.Ready;

    /// <summary>Seconds a video load takes (modes ready and failing).</summary>
    public double VideoLoadSeconds { get; private set; } = 2;

    /// <summary>Seconds a video plays unless the player closes it first.</summary>
    public double VideoSeconds { get; private set; } = 5;

    /// <summary>
    /// The settings of <paramref name="dataFolder"/>'s host file with <paramref name="overrides"/> on top. A
    /// file that cannot be read, or a bad entry in it, is logged with the file's name and left at its default.
    /// </summary>
    /// <exception cref="HostSettingException">An override is not KEY=VALUE with a known key and a fitting value.</exception>
    public static HostSettings Load(string dataFolder, IEnumerable<string> overrides, bool debug = false)
    {
        var settings = new HostSettings { Debug = debug };
        settings.ReadFile(Path.Combine(dataFolder, FileName));
        foreach (var line in overrides)
        {
            var (key, value) = ParseOverride(line);
            settings.Set(key, value);
        }

        return settings;
    }

    /// <summary>Splits "KEY=VALUE".</summary>
    /// <exception cref="HostSettingException">No "=", or an empty key.</exception>
    public static (string Key, string Value) ParseOverride(string text)
    {
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            throw new HostSettingException($"Host setting \"{text}\" is not KEY=VALUE.");
        }

        return (text[..equals].Trim(), text[(equals + 1)..].Trim());
    }

    /// <summary>Sets one key from its text form: true/false, whole numbers, seconds, or a video mode name.</summary>
    /// <exception cref="HostSettingException">Unknown key, or a value that does not fit it.</exception>
    public void Set(string key, string value)
    {
        switch (key)
        {
            case "edition":
                Edition = ParseBool(key, value);
                break;
            case "testGroup":
                TestGroup = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var group)
                    ? group
                    : throw Bad(key, value, "a whole number");
                break;
            case "taskCanAuto":
                TaskCanAuto = ParseBool(key, value);
                break;
            case "video":
                Video = value switch
                {
                    "ready" => VideoMode.Ready,
                    "never" => VideoMode.Never,
                    "failing" => VideoMode.Failing,
                    "instant" => VideoMode.Instant,
                    _ => throw Bad(key, value, "ready, never, failing or instant"),
                };
                break;
            case "videoLoadSeconds":
                VideoLoadSeconds = ParseSeconds(key, value, allowZero: true);
                break;
            case "videoSeconds":
                VideoSeconds = ParseSeconds(key, value, allowZero: false);
                break;
            default:
                throw new HostSettingException($"Unknown host setting \"{key}\"; the keys are {string.Join(", ", Keys)}.");
        }
    }

    private void ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Host settings file '{path}' cannot be read ({e.Message}); the host uses its defaults.");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"Host settings file '{path}' is not a JSON object; the host uses its defaults.");
                return;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                try
                {
                    Set(entry.Name, TextOf(entry.Value));
                }
                catch (HostSettingException e)
                {
                    EngineLog.Error($"Host settings file '{path}': {e.Message} The entry is skipped.");
                }
            }
        }
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };

    private static bool ParseBool(string key, string value) => value switch
    {
        "true" => true,
        "false" => false,
        _ => throw Bad(key, value, "true or false"),
    };

    private static double ParseSeconds(string key, string value, bool allowZero) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && (allowZero ? seconds >= 0 : seconds > 0) && seconds <= MaxSeconds
            ? seconds
            : throw Bad(key, value, $"a number of seconds {(allowZero ? "from 0" : "above 0")} to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}");

    private static HostSettingException Bad(string key, string value, string wanted) =>
        new($"Host setting {key} needs {wanted}, not \"{value}\".");
}
