/*
 * Turns the settings into indented JSON and back. FromJson parses the bytes, requires an object at
 * the root, and reads the switches through Switch and the window through Placement, which takes
 * its four values from Number. A missing switch or window falls back to its default, but a present
 * value of the wrong kind or range throws, so one bad field rejects the whole file.
 */
using System.Text.Json;
using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// The player's desktop comforts, kept in their own small file beside the save: the sound and screen-shake
/// switches, full screen, and where the window was left. Fields missing from the file keep their defaults.
/// </summary>
public sealed record GameSettings
{
    /// <summary>
    /// Bounds x and y on both sides of zero, since a window can sit at negative coordinates.
    /// </summary>
    private const int FarthestPosition = 100_000;

    public bool Sound { get; init; } = true;

    /// <summary>The screen shakes where a phone would vibrate.</summary>
    public bool ScreenShake { get; init; } = true;

    public bool FullScreen { get; init; }

    /// <summary>Where the window was last left when not filling the screen; null until it has been.</summary>
    public WindowPlacement? Window { get; init; }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes its pending text into the buffer
        // before the final newline is added.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean("sound", Sound);
            json.WriteBoolean("screenShake", ScreenShake);
            json.WriteBoolean("fullScreen", FullScreen);
            // With no placement the property is left out, which FromJson reads back as null.
            if (Window is { } window)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", window.X);
                json.WriteNumber("y", window.Y);
                json.WriteNumber("width", window.Width);
                json.WriteNumber("height", window.Height);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads what <see cref="ToJson"/> wrote; anything else throws <see cref="FormatException"/> naming the field.</summary>
    public static GameSettings FromJson(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        JsonDocument document;
        try
        {
            // Parsing is strict by default: comments, trailing commas and empty input all end up
            // as FormatException.
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON: {e.Message}", e);
        }
        // The document can be disposed on return because the record holds only plain values, no
        // JsonElement.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file holds no JSON object");
            }
            var defaults = new GameSettings();
            return new GameSettings
            {
                Sound = Switch(root, "sound", defaults.Sound),
                ScreenShake = Switch(root, "screenShake", defaults.ScreenShake),
                FullScreen = Switch(root, "fullScreen", defaults.FullScreen),
                Window = root.TryGetProperty("window", out var window) ? Placement(window) : null,
            };
        }
    }

    /// <summary>
    /// Only an absent property gives the fallback; null, 0 or "true" in quotes throws.
    /// </summary>
    private static bool Switch(JsonElement root, string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"'{name}' must be true or false, not {value.GetRawText()}"),
        };
    }

    /// <summary>
    /// An explicit null means the same as a missing window, but an object must hold all four
    /// numbers.
    /// </summary>
    private static WindowPlacement? Placement(JsonElement window)
    {
        if (window.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (window.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'window' must be an object with x, y, width and height, not {window.GetRawText()}");
        }
        return new WindowPlacement(
            Number(window, "x", -FarthestPosition, FarthestPosition),
            Number(window, "y", -FarthestPosition, FarthestPosition),
            Number(window, "width", WindowSize.Smallest, WindowSize.Largest),
            Number(window, "height", WindowSize.Smallest, WindowSize.Largest));
    }

    private static int Number(JsonElement window, string name, int least, int most)
    {
        // The kind is tested before TryGetInt32, which throws on a non-number. A fraction such as
        // 1.5, or 3000000000, which overflows an int, makes it return false and is refused like an
        // out-of-range value.
        if (!window.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number
            || !value.TryGetInt32(out var number) || number < least || number > most)
        {
            // Looks the property up again so the message can tell a missing value from a wrong
            // one.
            var found = window.TryGetProperty(name, out var given) ? given.GetRawText() : "nothing";
            throw new FormatException($"'window.{name}' must be a whole number from {least} to {most}, not {found}");
        }
        return number;
    }
}
