using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Gusher.Platform;

/// <summary>
/// The preference file's text: one JSON object of key → string, indented, keys in ordinal order, so a person can
/// read and mend it.
/// </summary>
internal static class PreferenceFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Base64 values stay readable: '+' and '/' are written as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        // Lenient towards hand edits.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, string> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteString(key, entries[key]);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the entries; on failure <paramref name="problem"/> says what is wrong (never the values).</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, string> entries, out string problem)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        // The JSON reader lets invalid UTF-8 through inside strings; reading such a string would throw later.
        if (!Utf8.IsValid(bytes.Span))
        {
            problem = "not UTF-8 text";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            return TryReadEntries(document.RootElement, entries, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not JSON text: {e.Message}";
            return false;
        }
    }

    private static bool TryReadEntries(JsonElement root, Dictionary<string, string> entries, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {root.ValueKind}, not an object of texts";
            return false;
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                problem = $"the value of \"{property.Name}\" is {property.Value.ValueKind}, not a text";
                return false;
            }
            entries[property.Name] = property.Value.GetString()!;
        }
        problem = string.Empty;
        return true;
    }
}
