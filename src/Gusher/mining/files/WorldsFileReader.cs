/*
 * Turns the text of a worlds file into StageWorld values, numbered from 1, each owning a
 * consecutive run of the stage files. ReadFile loads the text and hands it to Read, which parses
 * it, reads each entry through ReadWorld and ReadTheme, then lays the runs end to end. One
 * StageJsonFields made with the file name goes through the helpers, so their failures name the
 * file and the field's path. The caller must know the number of stage files beforehand, because a
 * file whose worlds add up to any other number is refused.
 */
using System.Globalization;
using System.Text.Json;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Reads the worlds file ("worlds.json" beside the stage files): the hand-made worlds in order, each with its
/// title, how many of the stage files it takes (the next ones in file order) and its look. Like a stage file,
/// comments and trailing commas are allowed, unknown fields are refused, and every problem is a
/// <see cref="StageFileException"/> naming the file and the field.
/// </summary>
public static class WorldsFileReader
{
    public const string FileName = "worlds.json";

    /// <summary>
    /// Upper bound handed to the field reader for one world's "stages"; the lower bound is 1, so a
    /// world can't be empty.
    /// </summary>
    private const int MaxStagesPerWorld = 100;
    private const int MinLayers = 2;
    private const int MaxLayers = 6;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The worlds of the file at <paramref name="path"/>, which must share out exactly <paramref name="stageCount"/> stages.</summary>
    public static IReadOnlyList<StageWorld> ReadFile(string path, int stageCount)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures are turned into a StageFileException; the field is left
            // empty because the fault lies with the whole file. Other exceptions pass through
            // unchanged.
            throw new StageFileException(path, "", $"cannot be read ({e.Message})");
        }
        return Read(path, json, stageCount);
    }

    public static IReadOnlyList<StageWorld> Read(string fileName, string json, int stageCount)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new StageFileException(fileName, "", $"is not valid JSON (line {(e.LineNumber ?? 0) + 1})");
        }
        // The elements read below belong to the document and are unusable once it is disposed, so
        // titles, counts and colours must all be turned into plain values inside this block.
        using (document)
        {
            var f = new StageJsonFields(fileName);
            var root = document.RootElement;
            f.RequireObject(root, "", "worlds");
            if (!root.TryGetProperty("worlds", out _))
            {
                throw f.Fail("worlds", "is missing");
            }
            var entries = f.Array(root, "worlds", "", (e, path) => ReadWorld(f, e, path));
            if (entries.Count == 0)
            {
                throw f.Fail("worlds", "must list at least one world");
            }
            var worlds = new StageWorld[entries.Count];
            // Running index of the first stage of the next world. Worlds of 3, 5 and 4 stages
            // start at 0, 3 and 8, and leave 12 here for the total check below.
            var first = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                var (title, stages, theme) = entries[i];
                worlds[i] = new StageWorld(i + 1, title, theme, first, stages);
                first += stages;
            }
            // Both a shortfall and an excess are refused, so every stage file belongs to exactly
            // one world and no world reaches past the last file.
            if (first != stageCount)
            {
                throw f.Fail("worlds", $"the worlds hold {first} stages between them, but there are {stageCount} stage files");
            }
            return worlds;
        }
    }

    private static (string Title, int Stages, WorldTheme Theme) ReadWorld(StageJsonFields f, JsonElement e, string path)
    {
        f.RequireObject(e, path, "title", "stages", "theme");
        var title = f.String(e, "title", path);
        if (!e.TryGetProperty("stages", out _))
        {
            throw f.Fail(path + ".stages", "is missing");
        }
        var stages = f.OptionalInt(e, "stages", path, 0, 1, MaxStagesPerWorld);
        // A world without a theme shares the Prairie instance itself; a theme that is present,
        // even an empty object, gets a new record.
        var theme = e.TryGetProperty("theme", out var themeElement) ? ReadTheme(f, themeElement, path + ".theme") : WorldTheme.Prairie;
        return (title, stages, theme);
    }

    private static WorldTheme ReadTheme(StageJsonFields f, JsonElement e, string path)
    {
        // These names must stay in step with the ones read below: a field read there but not
        // listed here would be refused as unknown whenever a file used it.
        f.RequireObject(e, path, "skyTop", "skyLow", "cloud", "grass", "grassSide", "earth", "topSoil", "layers", "pebble", "outerEarth", "bedrock", "rock", "rockLight", "rockDark");
        // Each field falls back to Prairie on its own, so a theme giving only "grass" changes the
        // grass and keeps every other Prairie colour.
        var d = WorldTheme.Prairie;
        return new WorldTheme
        {
            SkyTop = Colour(f, e, "skyTop", path, d.SkyTop),
            SkyLow = Colour(f, e, "skyLow", path, d.SkyLow),
            Cloud = Colour(f, e, "cloud", path, d.Cloud),
            Grass = Colour(f, e, "grass", path, d.Grass),
            GrassSide = Colour(f, e, "grassSide", path, d.GrassSide),
            Earth = Colour(f, e, "earth", path, d.Earth),
            TopSoil = Colour(f, e, "topSoil", path, d.TopSoil),
            Layers = Layers(f, e, path, d.Layers),
            Pebble = Colour(f, e, "pebble", path, d.Pebble),
            OuterEarth = Colour(f, e, "outerEarth", path, d.OuterEarth),
            Bedrock = Colour(f, e, "bedrock", path, d.Bedrock),
            Rock = Colour(f, e, "rock", path, d.Rock),
            RockLight = Colour(f, e, "rockLight", path, d.RockLight),
            RockDark = Colour(f, e, "rockDark", path, d.RockDark),
        };
    }

    /// <summary>
    /// A given list replaces the fallback whole and is never merged with it: two colours give a
    /// ground of two bands, not two followed by Prairie's other four.
    /// </summary>
    private static IReadOnlyList<Color> Layers(StageJsonFields f, JsonElement theme, string path, IReadOnlyList<Color> fallback)
    {
        if (!theme.TryGetProperty("layers", out _))
        {
            return fallback;
        }
        var layers = f.Array(theme, "layers", path, (e, at) => ParseColour(f, e, at));
        return layers.Count is >= MinLayers and <= MaxLayers
            ? layers
            : throw f.Fail(path + ".layers", $"must list {MinLayers} to {MaxLayers} colours, got {layers.Count}");
    }

    private static Color Colour(StageJsonFields f, JsonElement theme, string name, string path, Color fallback) =>
        theme.TryGetProperty(name, out var e) ? ParseColour(f, e, $"{path}.{name}") : fallback;

    /// <summary>A colour as art tools write it: "#rrggbb".</summary>
    private static Color ParseColour(StageJsonFields f, JsonElement e, string path)
    {
        var text = e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
        // AllowHexSpecifier admits no sign, spaces or "0x" prefix, so with the length fixed at 7
        // exactly six hex digits pass, in either case. Short forms such as "#fff" are refused.
        if (text.Length == 7 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            // Each cast keeps the lowest eight bits: "#ff8000" parses to 0xFF8000, giving red 0xFF
            // (255), green 0x80 (128) and blue 0.
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }
        throw f.Fail(path, e.ValueKind == JsonValueKind.String
            ? $"expected a colour \"#rrggbb\", got \"{text}\""
            : $"expected a colour \"#rrggbb\", got {e.ValueKind.ToString().ToLowerInvariant()}");
    }
}
