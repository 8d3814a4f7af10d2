namespace Gusher.Platform;

/// <summary>
/// Shaders of our own, kept as GLSL text among the built-in resources: pass n of the shader "Shaders/Name" is
/// the fragment stage "Shaders/Name.n.frag" with an optional vertex stage "Shaders/Name.n.vert", counted from 0
/// until one is missing. Reading them needs no window; the window compiles them when first used.
/// </summary>
public static class ShaderResources
{
    private const int MostPasses = 16;

    /// <summary>The passes of the named shader, in order; empty when it has none (or no such file exists).</summary>
    public static IReadOnlyList<ShaderPassSource> Passes(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        var passes = new List<ShaderPassSource>();
        while (passes.Count < MostPasses && Pass(shader, passes.Count) is { } pass)
        {
            passes.Add(pass);
        }
        return passes;
    }

    /// <summary>One pass of the named shader, or null when the shader has no such pass.</summary>
    public static ShaderPassSource? Pass(string shader, int pass)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        if (pass < 0 || !IsResourceName(shader) || Text($"{shader}.{pass}.frag") is not { } fragment)
        {
            return null;
        }
        return new ShaderPassSource(Text($"{shader}.{pass}.vert"), fragment);
    }

    /// <summary>Engine shader names ("Gusher/Lit") are not files; resource paths are plain relative names.</summary>
    private static bool IsResourceName(string shader) =>
        !Path.IsPathRooted(shader) && !shader.Split('/', '\\').Any(static part => part is "" or "." or "..");

    private static string? Text(string name)
    {
        var path = GameResources.FindFile(name);
        if (path is null || !string.Equals(Path.GetFileName(path), Path.GetFileName(name), StringComparison.Ordinal))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
