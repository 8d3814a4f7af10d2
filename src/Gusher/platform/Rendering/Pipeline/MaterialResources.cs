using System.Text.Json;

namespace Gusher.Platform;

/// <summary>
/// Materials kept among the built-in resources by path ("Materials/Glow" is Resources/Materials/Glow.json):
/// a JSON object naming a shader of our own (see <see cref="ShaderResources"/>) and the material's property values.
/// <code>{ "shader": "Shaders/Glow", "floats": { "_Threshold": 0.5 }, "colors": { "_BodyColor": [0.1, 0.05, 0.03, 1] } }</code>
/// </summary>
public static class MaterialResources
{
    /// <summary>
    /// A new material from the resource at <paramref name="path"/>, or null (with a warning saying why) when the
    /// resource is missing, is not such a JSON object, or names a shader without a pass 0.
    /// </summary>
    public static Material? Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = GameResources.LoadBytes(path);
        if (bytes is null)
        {
            return Missing(path, "there is no such resource");
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Read(path, document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Missing(path, $"it is not a material file ({e.Message})");
        }
    }

    private static Material? Read(string path, JsonElement root)
    {
        if (!root.TryGetProperty("shader", out var shaderElement) || shaderElement.GetString() is not { Length: > 0 } shader)
        {
            return Missing(path, "it names no shader");
        }
        if (ShaderResources.Pass(shader, 0) is null)
        {
            return Missing(path, $"its shader '{shader}' has no pass 0 ({shader}.0.frag)");
        }
        var material = new Material(shader) { Name = path };
        if (root.TryGetProperty("floats", out var floats))
        {
            foreach (var property in floats.EnumerateObject())
            {
                material.SetFloat(property.Name, property.Value.GetSingle());
            }
        }
        if (root.TryGetProperty("colors", out var colors))
        {
            foreach (var property in colors.EnumerateObject())
            {
                material.SetColor(property.Name, ReadColor(property.Value));
            }
        }
        return material;
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 1.</summary>
    private static Color ReadColor(JsonElement value)
    {
        var channels = value.EnumerateArray().Select(static c => c.GetSingle()).ToArray();
        if (channels.Length is not (3 or 4))
        {
            throw new FormatException("a colour is [r, g, b] or [r, g, b, a]");
        }
        return new Color(channels[0], channels[1], channels[2], channels.Length == 4 ? channels[3] : 1f);
    }

    private static Material? Missing(string path, string why)
    {
        PlatformLog.Warning($"the built-in material '{path}' is missing: {why}");
        return null;
    }
}
