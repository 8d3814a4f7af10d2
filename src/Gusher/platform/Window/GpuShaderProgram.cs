using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// One pass of a shader of our own (<see cref="ShaderResources"/>) compiled for full-screen copies. Its source is
/// bound as "_MainTex" (texture unit 0), "_MainTex_TexelSize" gets (1/width, 1/height, width, height) of the
/// source, and the material's main colour, floats and colours go to the uniforms of the same names.
/// </summary>
internal sealed unsafe class GpuShaderProgram : IDisposable
{
    public const string MainTexProperty = "_MainTex";
    private const string TexelSizeProperty = "_MainTex_TexelSize";

    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly int _texelSize;
    private readonly int _color;
    private Shader _shader;

    private GpuShaderProgram(Shader shader)
    {
        _shader = shader;
        // raylib binds the batch's texture to unit 0 through the albedo location.
        _shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = GetShaderLocation(shader, MainTexProperty);
        _texelSize = GetShaderLocation(shader, TexelSizeProperty);
        _color = GetShaderLocation(shader, Material.ColorProperty);
    }

    public Shader Shader => _shader;

    /// <summary>Compiles the pass; null (after one line on the log saying why) when it has no source or does not compile.</summary>
    public static GpuShaderProgram? Load(string shaderName, int pass)
    {
        if (ShaderResources.Pass(shaderName, pass) is not { } source)
        {
            PlatformLog.Error($"the shader '{shaderName}' has no pass {pass}: copies through it are plain copies");
            return null;
        }
        var shader = LoadShaderFromMemory(source.Vertex, source.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            PlatformLog.Error($"pass {pass} of the shader '{shaderName}' did not compile: copies through it are plain copies");
            return null;
        }
        return new GpuShaderProgram(shader);
    }

    /// <summary>Sets the uniforms for one copy; call after BeginShaderMode.</summary>
    public void Apply(Material material, Texture2D source)
    {
        if (_texelSize >= 0)
        {
            var texel = new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height);
            SetShaderValue(_shader, _texelSize, texel, ShaderUniformDataType.Vec4);
        }
        if (_color >= 0)
        {
            SetShaderValue(_shader, _color, ToVector(material.Color), ShaderUniformDataType.Vec4);
        }
        for (var i = 0; i < material.FloatCount; i++)
        {
            var location = Location(material.FloatNameAt(i));
            if (location >= 0)
            {
                SetShaderValue(_shader, location, material.FloatValueAt(i), ShaderUniformDataType.Float);
            }
        }
        for (var i = 0; i < material.ColorCount; i++)
        {
            var location = Location(material.ColorNameAt(i));
            if (location >= 0)
            {
                SetShaderValue(_shader, location, ToVector(material.ColorValueAt(i)), ShaderUniformDataType.Vec4);
            }
        }
    }

    /// <summary>Binds a texture to a sampler uniform other than "_MainTex"; call after BeginShaderMode.</summary>
    public void BindTexture(string property, Texture2D texture)
    {
        var location = Location(property);
        if (location >= 0)
        {
            SetShaderValueTexture(_shader, location, texture);
        }
    }

    public void Dispose()
    {
        if (_shader.Id != 0)
        {
            UnloadShader(_shader);
            _shader = default;
        }
    }

    /// <summary>The uniform's location, looked up once per name.</summary>
    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = GetShaderLocation(_shader, name);
            _locations.Add(name, location);
        }
        return location;
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
