using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Gusher.Mining;

/// <summary>
/// Reads a stage file (JSON of our own, see docs/stages.md) into a <see cref="StageFile"/>. Every problem
/// becomes a <see cref="StageFileException"/> naming the file, the field and what is wrong; unknown fields are
/// refused too, so a misspelt name cannot silently fall back to a default.
/// </summary>
public static class StageFileReader
{
    public const int DefaultOilNum = 5;
    public const int DefaultBlobs = 240;
    public const float DefaultGush = 14f;

    /// <summary>Half the box's width.</summary>
    public const float OilBoxHalfWidth = 3f;

    /// <summary>Half the box's height.</summary>
    public const float OilBoxHalfHeight = 2.5f;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static StageFile ReadFile(string path)
    {
        // The whole path, so the message says which copy of the file is at fault.
        var name = path;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageFileException(name, "", $"cannot be read ({e.Message})");
        }
        return Read(name, Utf8Text(name, bytes));
    }

    /// <summary>A stage file's bytes, read and checked as <see cref="ReadFile"/> does; <paramref name="fileName"/> names it in messages.</summary>
    public static StageFile ReadBytes(string fileName, ReadOnlySpan<byte> bytes) => Read(fileName, Utf8Text(fileName, bytes));

    /// <summary>The file's text; bytes that are not UTF-8 are refused rather than read as replacement marks.</summary>
    private static string Utf8Text(string name, ReadOnlySpan<byte> bytes)
    {
        var text = bytes.StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes;
        var chars = new char[text.Length];
        if (Utf8.ToUtf16(text, chars, out var read, out var written, replaceInvalidSequences: false) == OperationStatus.Done)
        {
            return new string(chars, 0, written);
        }
        var line = text[..read].Count((byte)'\n') + 1;
        throw new StageFileException(name, "", $"is not UTF-8 text (line {line} holds the byte 0x{text[read]:X2})");
    }

    public static StageFile Read(string fileName, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new StageFileException(fileName, "", $"is not valid JSON (line {(e.LineNumber ?? 0) + 1}: {FirstSentence(e.Message)})");
        }
        using (document)
        {
            var fields = new StageJsonFields(fileName);
            var stage = ReadStage(fields, document.RootElement);
            StageLayoutCheck.Check(fileName, stage);
            StageClearCheck.Check(fileName, stage);
            return stage;
        }
    }

    private static StageFile ReadStage(StageJsonFields f, JsonElement root)
    {
        f.RequireObject(root, "", "title", "oil", "ground", "start", "rocks", "diamondRocks", "oilBox", "camera", "solution");
        var title = f.String(root, "title", "");
        var oil = f.OptionalInt(root, "oil", "", DefaultOilNum, 0, 1000);
        var ground = f.Object(root, "ground", "", "width", "depth");
        var size = new Vector2(f.Number(ground, "width", "ground", 10f, 400f), f.Number(ground, "depth", "ground", 10f, 400f));
        var start = f.Object(root, "start", "", "x");
        var startX = f.Number(start, "x", "start", -size.X / 2, size.X / 2);
        var rocks = f.Array(root, "rocks", "", (e, path) => ReadRock(f, e, path));
        var diamondRocks = f.Array(root, "diamondRocks", "", (e, path) => ReadDiamondRock(f, e, path));
        var oilBox = ReadOilBox(f, f.Object(root, "oilBox", "", "x", "y", "blobs", "gush"), "oilBox");
        var camera = ReadCamera(f, root, size);
        var solution = f.Array(root, "solution", "", (e, path) => f.Point(e, path));
        return new StageFile(title, oil, size, startX, rocks, diamondRocks, oilBox, camera, solution);
    }

    private static StageRock ReadRock(StageJsonFields f, JsonElement e, string path)
    {
        f.RequireObject(e, path, "x", "y", "size", "turn");
        return new StageRock(Position(f, e, path), f.Number(e, "size", path, 1f, 30f), f.OptionalNumber(e, "turn", path, 0f, -360f, 360f));
    }

    private static StageDiamondRock ReadDiamondRock(StageJsonFields f, JsonElement e, string path)
    {
        f.RequireObject(e, path, "x", "y", "size", "turn", "diamonds");
        return new StageDiamondRock(
            Position(f, e, path),
            f.Number(e, "size", path, 2f, 30f),
            f.OptionalNumber(e, "turn", path, 0f, -360f, 360f),
            f.OptionalInt(e, "diamonds", path, 1, 1, 2));
    }

    private static StageOilBox ReadOilBox(StageJsonFields f, JsonElement e, string path) =>
        new(Position(f, e, path), f.OptionalInt(e, "blobs", path, DefaultBlobs, 1, 400), f.OptionalNumber(e, "gush", path, DefaultGush, 0f, 40f));

    private static StageCamera ReadCamera(StageJsonFields f, JsonElement root, Vector2 groundSize)
    {
        if (!root.TryGetProperty("camera", out _))
        {
            return DefaultCamera(groundSize);
        }
        var camera = f.Object(root, "camera", "", "x", "y", "distance");
        var fallback = DefaultCamera(groundSize);
        return new StageCamera(
            new Vector2(f.OptionalNumber(camera, "x", "camera", fallback.Center.X, -1000f, 1000f), f.OptionalNumber(camera, "y", "camera", fallback.Center.Y, -1000f, 1000f)),
            f.OptionalNumber(camera, "distance", "camera", fallback.Distance, 10f, 1000f));
    }

    /// <summary>
    /// Frames the whole ground, the rig over it and a strip of sky in portrait, with the surface and the rig
    /// below the interface's top bar.
    /// </summary>
    public static StageCamera DefaultCamera(Vector2 groundSize)
    {
        const float rigClearance = 6f;
        const float floorMargin = 3f;
        var bottom = -groundSize.Y - floorMargin;
        var height = MathF.Max((rigClearance - bottom) / (1f - StageCameraFit.TopBarShare), (groundSize.X + 3f) / StageCameraFit.Aspect);
        return new StageCamera(
            new Vector2(0f, StageCameraFit.CentreBelowTopBar(rigClearance, bottom, height)),
            StageCameraFit.DistanceToFit(groundSize.X + 3f, height));
    }

    private static Vector2 Position(StageJsonFields f, JsonElement e, string path) =>
        new(f.Number(e, "x", path, -1000f, 1000f), f.Number(e, "y", path, -1000f, 1000f));

    private static string FirstSentence(string message)
    {
        var stop = message.IndexOf(". ", StringComparison.Ordinal);
        return stop < 0 ? message.TrimEnd('.') : message[..stop];
    }
}
