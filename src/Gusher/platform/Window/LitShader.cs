/*
 * Compiles the shader, finds its uniforms and holds the one raylib material that draws go through.
 * Check IsValid after construction, call SetLight when the lighting changes, and call SetSurface
 * before each batch to choose lighting, alpha handling and texture. Uniform values stay in the
 * shader program between draws, which is why SetSurface can skip those it has already sent.
 */
using static Raylib_cs.Raylib;

namespace Gusher.Platform;

/// <summary>
/// The one shader every mesh is drawn with, always instanced: the model matrix comes per instance and carries
/// the instance's colour in its spare bottom row. Light is worked out per vertex (flat-shaded meshes have one
/// normal per face, so nothing is lost, and the software renderer shades far fewer fragments): hemisphere
/// ambient plus one directional light, switched off for unlit materials.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix as [column][row], so model[0..3][3] is the bottom row; it is read as
    /// the tint and then restored to 0, 0, 0, 1 before the matrix is used. Since mvp is applied to
    /// a world position, it must hold view and projection only. The inverse transpose keeps normals
    /// perpendicular under uneven scaling. Ambient blends by n.y: 1 (up) gives the sky colour, -1
    /// the ground colour, 0 an even mix. lightDir points the way the light travels, hence the minus
    /// sign.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            vec4 base = vertexColor * tint;
            fragColor = vec4(base.rgb * mix(vec3(1.0), light, lit), base.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// With premultiply at 1 the colour is scaled by its alpha, so red 0.8 at alpha 0.5 becomes
    /// 0.4; at 0 it passes through unchanged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float premultiply;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            c.rgb *= mix(1.0, c.a, premultiply);
            finalColor = c;
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _lit;
    private readonly int _premultiply;
    private Raylib_cs.Material _material;
    /// <summary>
    /// Neither 0 nor 1, so the first SetSurface sends both uniforms.
    /// </summary>
    private float _litValue = -1;
    private float _premultiplyValue = -1;

    public LitShader()
    {
        var shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib's instanced drawing reads the per-instance matrix attribute from the MatrixModel
        // slot, so without this the transforms would not reach the shader.
        shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        _lightDir = GetShaderLocation(shader, "lightDir");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _ambientSky = GetShaderLocation(shader, "ambientSky");
        _ambientGround = GetShaderLocation(shader, "ambientGround");
        _lit = GetShaderLocation(shader, "lit");
        _premultiply = GetShaderLocation(shader, "premultiply");
        _material = LoadMaterialDefault();
        _material.Shader = shader;
        // Remembered before any batch replaces it, since Dispose has to put it back.
        DefaultTexture = _material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The raylib material every draw goes through; its albedo texture is set per batch.</summary>
    public Raylib_cs.Material Material => _material;

    public Raylib_cs.Texture2D DefaultTexture { get; }

    /// <summary>
    /// When compilation fails raylib hands back its default shader, whose id is above zero but
    /// which has no instanceTransform attribute. The location check catches that case.
    /// </summary>
    public bool IsValid => Material.Shader.Id > 0 && Material.Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>
    /// The direction must not be zero, because normalising it would give NaN. Intensity scales only
    /// the directional light, not the two ambient colours, and alpha is ignored throughout.
    /// </summary>
    public void SetLight(Vector3 direction, Color color, float intensity, Color sky, Color ground)
    {
        var shader = Material.Shader;
        SetShaderValue(shader, _lightDir, Vector3.Normalize(direction), Raylib_cs.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _lightColor, new Vector3(color.R, color.G, color.B) * intensity, Raylib_cs.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambientSky, new Vector3(sky.R, sky.G, sky.B), Raylib_cs.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambientGround, new Vector3(ground.R, ground.G, ground.B), Raylib_cs.ShaderUniformDataType.Vec3);
    }

    public void SetSurface(bool lit, bool premultiply, Raylib_cs.Texture2D texture)
    {
        var shader = Material.Shader;
        var litValue = lit ? 1f : 0f;
        if (litValue != _litValue)
        {
            SetShaderValue(shader, _lit, litValue, Raylib_cs.ShaderUniformDataType.Float);
            _litValue = litValue;
        }
        var premultiplyValue = premultiply ? 1f : 0f;
        if (premultiplyValue != _premultiplyValue)
        {
            SetShaderValue(shader, _premultiply, premultiplyValue, Raylib_cs.ShaderUniformDataType.Float);
            _premultiplyValue = premultiplyValue;
        }
        // Maps is a pointer, so this write reaches the shared map array even though Material
        // returns a copy of the struct.
        Material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        if (_material.Maps is null)
        {
            return;
        }
        // The textures belong to their caches: only the shader and the map array are this material's.
        _material.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Texture = DefaultTexture;
        // UnloadMaterial also frees map textures other than raylib's default, so the default must
        // be back in the slot by now. Clearing the struct leaves Maps null, which makes a second
        // Dispose return early.
        UnloadMaterial(_material);
        _material = default;
    }
}
