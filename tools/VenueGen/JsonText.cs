/*
 * Turns a JSON tree into laid-out text, and rounds numbers meant for such trees. Write puts the
 * optional comment lines first, then hands the root to Append, which calls itself for nested
 * members. At each level Append takes the one-line form from Inline and breaks the node over
 * several lines only when that form is too wide.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// Writes generated JSON the way a person would lay it out: short objects and lists of numbers on one line,
/// everything else one member a line. The same tree always gives the same text.
/// </summary>
public static class JsonText
{
    private const int LineWidth = 118;

    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(JsonNode node, string? comment = null)
    {
        var text = new StringBuilder();
        if (comment != null)
        {
            // With a comment the output opens with // lines, so whatever parses it must skip
            // comments.
            foreach (var line in comment.Split('\n'))
            {
                text.Append("// ").Append(line).Append('\n');
            }
        }

        Append(text, node, 0);
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>A number rounded to what a layout needs, without a negative zero.</summary>
    public static JsonNode Num(double value)
    {
        var rounded = Math.Round(value, 3);
        // -0.0004 rounds to negative zero, which equals 0, so a plain integer 0 is stored instead.
        return rounded == 0 ? JsonValue.Create(0) : JsonValue.Create(rounded);
    }

    private static void Append(StringBuilder text, JsonNode? node, int indent)
    {
        var inline = Inline(node);
        // At indent 4, a form of 114 characters makes 118 and stays on one line; 115 breaks.
        // Scalars and null have no members to split, so they stay inline at any width.
        if (inline.Length + indent <= LineWidth || node is not (JsonObject or JsonArray))
        {
            text.Append(inline);
            return;
        }

        var pad = new string(' ', indent + 2);
        if (node is JsonObject obj)
        {
            text.Append("{\n");
            var i = 0;
            foreach (var (key, value) in obj)
            {
                text.Append(pad).Append(JsonSerializer.Serialize(key, Compact)).Append(": ");
                Append(text, value, indent + 2);
                text.Append(++i < obj.Count ? ",\n" : "\n");
            }

            text.Append(' ', indent).Append('}');
            return;
        }

        var array = (JsonArray)node;
        text.Append("[\n");
        for (var i = 0; i < array.Count; i++)
        {
            text.Append(pad);
            Append(text, array[i], indent + 2);
            text.Append(i + 1 < array.Count ? ",\n" : "\n");
        }

        text.Append(' ', indent).Append(']');
    }

    /// <summary>
    /// Doubles get at most three decimals and a decimal point in any culture, so 2.50 becomes 2.5.
    /// </summary>
    private static string Inline(JsonNode? node) => node switch
    {
        null => "null",
        JsonObject obj => "{ " + string.Join(", ", obj.Select(p => JsonSerializer.Serialize(p.Key, Compact) + ": " + Inline(p.Value))) + " }",
        JsonArray array => "[" + string.Join(", ", array.Select(Inline)) + "]",
        JsonValue value when value.TryGetValue<double>(out var d) => d.ToString("0.###", CultureInfo.InvariantCulture),
        _ => node.ToJsonString(Compact),
    };
}
