namespace Gusher.Platform;

/// <summary>The compiled passes of the shaders of our own, by shader name and pass; a pass that failed stays failed.</summary>
internal sealed class GpuShaderPrograms : IDisposable
{
    private readonly Dictionary<(string Shader, int Pass), GpuShaderProgram?> _programs = [];

    public GpuShaderProgram? Get(Material material, int pass)
    {
        var key = (material.Shader, pass);
        if (!_programs.TryGetValue(key, out var program))
        {
            program = GpuShaderProgram.Load(material.Shader, pass);
            _programs.Add(key, program);
        }
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program?.Dispose();
        }
        _programs.Clear();
    }
}
