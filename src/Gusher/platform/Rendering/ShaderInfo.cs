/*
 * Describes the engine's shaders as five fixed instances, built once through Opaque or Blended and
 * shared by all callers of Find. Each carries its default render state as named floats, with blend
 * factors and cull mode stored as enum values cast to float. Declares searches those names.
 */
namespace Gusher.Platform;

/// <summary>What a shader declares: its property defaults, render queue, render type and whether it is lit.</summary>
internal sealed class ShaderInfo
{
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly ShaderInfo LitInfo = Opaque(Shaders.Lit, isLit: true);
    private static readonly ShaderInfo UnlitInfo = Opaque(Shaders.Unlit, isLit: false);
    /// <summary>
    /// The factors weigh the new colour and the one already in the target: alpha 0.25 gives a
    /// quarter of the new plus three quarters of the old. The additive variant keeps the old colour
    /// whole.
    /// </summary>
    private static readonly ShaderInfo ParticlesInfo = Blended(Shaders.Particles, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
    private static readonly ShaderInfo AdditiveInfo = Blended(Shaders.ParticlesAdditive, BlendFactor.SrcAlpha, BlendFactor.One);
    private static readonly ShaderInfo CoverageInfo = Blended(Shaders.Coverage, BlendFactor.One, BlendFactor.One, writesCoverage: true);

    private ShaderInfo(string name, bool isLit, int queue, string renderType, (string Name, float Value)[] floats, bool writesCoverage = false)
    {
        Name = name;
        IsLit = isLit;
        WritesCoverage = writesCoverage;
        DefaultQueue = queue;
        RenderType = renderType;
        Floats = floats;
    }

    public string Name { get; }

    public bool IsLit { get; }

    /// <summary>Draws into the colour target's alpha channel only (<see cref="Shaders.Coverage"/>).</summary>
    public bool WritesCoverage { get; }

    public int DefaultQueue { get; }

    public string RenderType { get; }

    /// <summary>
    /// One array serves everything that uses the shader, so writing to an entry would change the
    /// default for all of them.
    /// </summary>
    public (string Name, float Value)[] Floats { get; }

    /// <summary>The named shader; an unknown name draws as <see cref="Shaders.Lit"/>.</summary>
    public static ShaderInfo Find(string name) => name switch
    {
        Shaders.Unlit => UnlitInfo,
        Shaders.Particles => ParticlesInfo,
        Shaders.ParticlesAdditive => AdditiveInfo,
        Shaders.Coverage => CoverageInfo,
        _ => LitInfo,
    };

    /// <summary>
    /// Names must match exactly, case included, and only the float defaults are searched. Both
    /// factory lists hold the same five names, so the answer is the same for every shader.
    /// </summary>
    public bool Declares(string property)
    {
        foreach (var (name, _) in Floats)
        {
            if (string.Equals(name, property, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Factors One and Zero replace the target's colour outright, and depth is written so that
    /// nearer surfaces hide farther ones.
    /// </summary>
    private static ShaderInfo Opaque(string name, bool isLit) => new(name, isLit, GeometryQueue, "Opaque",
    [
        (Material.SrcBlendProperty, (float)BlendFactor.One),
        (Material.DstBlendProperty, (float)BlendFactor.Zero),
        (Material.ZWriteProperty, 1f),
        (Material.CullProperty, (float)CullMode.Back),
        (Material.QueueOffsetProperty, 0f),
    ]);

    /// <summary>
    /// Without depth writes, blended surfaces do not hide one another, so with alpha blending the
    /// picture depends on the order they are drawn in.
    /// </summary>
    private static ShaderInfo Blended(string name, BlendFactor src, BlendFactor dst, bool writesCoverage = false) => new(name, false, TransparentQueue, "Transparent",
    [
        (Material.SrcBlendProperty, (float)src),
        (Material.DstBlendProperty, (float)dst),
        (Material.ZWriteProperty, 0f),
        (Material.CullProperty, (float)CullMode.Off),
        (Material.QueueOffsetProperty, 0f),
    ], writesCoverage);
}
