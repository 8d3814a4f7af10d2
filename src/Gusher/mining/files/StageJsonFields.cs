/*
 * Turns the elements of a parsed stage file into checked strings, numbers, points and lists for
 * StageFileReader. Callers pass the parent element, its path and a field name; Join builds the
 * full path, and the first value of a wrong kind or range ends the read through Fail. A parent
 * must have passed RequireObject before its fields are read, because TryGetProperty throws its own
 * exception on anything but an object. Nothing but the file name is held between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Gusher.Mining;

/// <summary>Typed reads of one stage file's JSON fields, each failing with the field's path and the reason.</summary>
internal sealed class StageJsonFields(string fileName)
{
    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression, as Required does.
    /// </summary>
    public StageFileException Fail(string path, string problem) => new(fileName, path, problem);

    /// <summary>Checks that <paramref name="e"/> is an object holding only the <paramref name="known"/> fields.</summary>
    public void RequireObject(JsonElement e, string path, params string[] known)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object, got {Describe(e)}");
        }
        // Counts the properties already passed, so Take looks only at those before the current
        // one: at the third property seen is 2 and the first two names are compared.
        var seen = 0;
        foreach (var property in e.EnumerateObject())
        {
            // The System prefix is needed because this class has a method named Array. The match
            // is exact, so "Title" is unknown where "title" is expected.
            if (System.Array.IndexOf(known, property.Name) < 0)
            {
                throw Fail(Join(path, property.Name), $"unknown field (known: {string.Join(", ", known)})");
            }
            // JSON lets a later copy of a field win unseen; a stage file says each thing once.
            if (e.EnumerateObject().Take(seen++).Any(earlier => earlier.Name == property.Name))
            {
                throw Fail(Join(path, property.Name), "is given twice");
            }
        }
    }

    public JsonElement Object(JsonElement parent, string name, string path, params string[] known)
    {
        var e = Required(parent, name, path);
        RequireObject(e, Join(path, name), known);
        return e;
    }

    public string String(JsonElement parent, string name, string path)
    {
        var e = Required(parent, name, path);
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
        {
            throw Fail(Join(path, name), $"expected a non-empty text, got {Describe(e)}");
        }
        return e.GetString()!;
    }

    public float Number(JsonElement parent, string name, string path, float min, float max) =>
        CheckNumber(Required(parent, name, path), Join(path, name), min, max);

    /// <summary>
    /// Only a missing field gives the fallback, which is returned without a range check; a field
    /// written as null is present and fails as not a number.
    /// </summary>
    public float OptionalNumber(JsonElement parent, string name, string path, float fallback, float min, float max) =>
        parent.TryGetProperty(name, out var e) ? CheckNumber(e, Join(path, name), min, max) : fallback;

    public int OptionalInt(JsonElement parent, string name, string path, int fallback, int min, int max)
    {
        if (!parent.TryGetProperty(name, out var e))
        {
            return fallback;
        }
        var field = Join(path, name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for both 2.5 and 3000000000; IsWholeNumber then picks the message, "expected a
        // whole number" for the first and "out of range" for the second.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var value))
        {
            throw Fail(field, IsWholeNumber(e)
                ? $"must be between {min} and {max}, got {e.GetRawText()} (out of range)"
                : $"expected a whole number, got {Describe(e)}");
        }
        if (value < min || value > max)
        {
            throw Fail(field, $"must be between {min} and {max}, got {value}");
        }
        return value;
    }

    /// <summary>An array field; a missing one reads as empty.</summary>
    public IReadOnlyList<T> Array<T>(JsonElement parent, string name, string path, Func<JsonElement, string, T> read)
    {
        if (!parent.TryGetProperty(name, out var e))
        {
            return [];
        }
        var field = Join(path, name);
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, got {Describe(e)}");
        }
        var items = new List<T>(e.GetArrayLength());
        var index = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index goes into the path before it is raised, so a bad size in the second rock
            // is reported as "rocks[1].size".
            items.Add(read(item, $"{field}[{index++}]"));
        }
        return items;
    }

    /// <summary>A point written as [x, y].</summary>
    public Vector2 Point(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
        {
            throw Fail(path, $"expected a point [x, y], got {Describe(e)}");
        }
        return new Vector2(CheckNumber(e[0], path + "[0]", -1000f, 1000f), CheckNumber(e[1], path + "[1]", -1000f, 1000f));
    }

    private JsonElement Required(JsonElement parent, string name, string path) =>
        parent.TryGetProperty(name, out var e) ? e : throw Fail(Join(path, name), "is missing");

    private float CheckNumber(JsonElement e, string field, float min, float max)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            throw Fail(field, $"expected a number, got {Describe(e)}");
        }
        // A number too large for a float, such as 1e39, can be read as infinity without failing,
        // hence the finite test; the message quotes the raw text.
        if (!e.TryGetSingle(out var value) || !float.IsFinite(value))
        {
            throw Fail(field, string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max}, got {e.GetRawText()} (out of range)"));
        }
        if (value < min || value > max)
        {
            throw Fail(field, string.Create(CultureInfo.InvariantCulture, $"must be between {min} and {max}, got {value}"));
        }
        return value;
    }

    /// <summary>
    /// Infinity equals its own floor, so without the finite test it would pass as whole.
    /// </summary>
    private static bool IsWholeNumber(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var value) && double.IsFinite(value) && value == Math.Floor(value);

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
