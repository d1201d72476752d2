using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Raylib;
using Quillmarsh.Tools.VenuePreview;

// Pictures of the venue in the window for its layout's authors: the new player's venue, a bar opened, a room up close.
// dotnet run --project tools/VenuePreview -c Release -- --out shot.png [--open BAR] [--room ROOM] [--levels 1-4|mix] [--all-built] [--frames N]
var options = new Dictionary<string, string>(StringComparer.Ordinal);
var flags = new HashSet<string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--all-built")
    {
        flags.Add(args[i]);
    }
    else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length)
    {
        options[args[i]] = args[++i];
    }
    else
    {
        Console.Error.WriteLine($"VenuePreview: unexpected argument \"{args[i]}\"");
        return 2;
    }
}

if (!options.TryGetValue("--out", out var output))
{
    Console.Error.WriteLine("VenuePreview: --out FILE is needed");
    return 2;
}

var stage = new PreviewStage(
    Open: options.TryGetValue("--open", out var open) ? int.Parse(open, CultureInfo.InvariantCulture) : null,
    Room: options.TryGetValue("--room", out var room) ? int.Parse(room, CultureInfo.InvariantCulture) : null,
    Levels: options.GetValueOrDefault("--levels", "new"),
    AllBuilt: flags.Contains("--all-built"));
var frames = options.TryGetValue("--frames", out var f) ? int.Parse(f, CultureInfo.InvariantCulture) : 60;

ComponentTypes.Register(typeof(Corvel.Building).Assembly);
Resources.root = Path.Combine(Repository.Find(Directory.GetCurrentDirectory()), "content");
EngineLog.MinLevel = LogLevel.Warning;
using var host = new RaylibHost();
new HostRun(host, new RunSettings { Frames = frames, ScreenshotPath = output }).Run(() =>
{
    if (SceneManager.LoadScene("01") == null)
    {
        throw new InvalidOperationException("the venue scene 01 could not be loaded");
    }

    // After the first frame, once the camera controller has set the camera up.
    DelayedCalls.After(0.05f, stage.Apply);
});
Console.WriteLine($"{output}: {EngineLog.Errors.Count} errors");
return EngineLog.Errors.Count == 0 ? 0 : 1;
