using System.Text.Encodings.Web;
using System.Text.Json;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Host;

/// <summary>
/// The desktop host app's analytics service: one JSON object a line, appended to a file of the data
/// folder, so a crash loses at most the event being written.
/// </summary>
public sealed class AnalyticsLog(string filePath)
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string FilePath { get; } = filePath;

    public void Append(string eventType, string eventDes, string postId, int playTime)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("type", eventType);
            writer.WriteString("description", eventDes);
            writer.WriteString("postId", postId);
            writer.WriteNumber("playTime", playTime);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Analytics file '{FilePath}' could not be written ({e.Message}); event {eventType} is lost.");
        }
    }
}
