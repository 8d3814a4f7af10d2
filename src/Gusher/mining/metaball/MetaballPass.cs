using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The pass that turns the oil blobs' soft images in the camera image into one merged liquid: the picture near
/// the blob images copied into a temporary target, then the oil drawn from its coverage back over the picture
/// through "Materials/Metaball", which blends, only where blob images were drawn. Drawing over the picture
/// saves copying all of it out and back, and the shading runs only near the oil (the software renderer runs
/// every line of a shader for every pixel it draws, whichever way its branches go).
/// </summary>
public sealed class MetaballPass : RenderPass
{
    public const string MaterialPath = "Materials/Metaball";

    /// <summary>How far from a pixel the shader samples the coverage, in pixels of a 1080-pixel-wide picture.</summary>
    private const float ShaderReach = 14f;

    /// <summary>The name of the command list, shown in the pipeline's profile.</summary>
    public static readonly string k_RenderTag = "Render Metaball";

    public static readonly int MainTexId = ShaderProperty.ToId("_MainTex");

    /// <summary>The temporary target the camera image's coverage is copied into.</summary>
    public static readonly int TempTargetId = ShaderProperty.ToId("_TempTargetZoomBlur");

    /// <summary>The component found on the volume stack in the last <see cref="Execute"/>.</summary>
    public Metaball? metaball;

    /// <summary>Loaded when the pass is made; null when loading failed.</summary>
    public Material? metaballMaterial;

    /// <summary>The colour target of the camera being rendered.</summary>
    public RenderTargetId currentTarget;

    public MetaballPass(RenderPassEvent evt) : base(evt) => metaballMaterial = MaterialResources.Load(MaterialPath);

    public void Setup(in RenderTargetId target) => currentTarget = target;

    public override void Execute(RenderContext context, in RenderingData renderingData)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (metaballMaterial is null)
        {
            PlatformLog.Error("Material not created.");
            return;
        }
        if (!renderingData.CameraData.PostProcessEnabled)
        {
            return;
        }
        metaball = VolumeManager.Stack.GetComponent<Metaball>();
        // Without an oil image in the picture the pass would give it back unchanged: two full-screen copies saved.
        if (metaball is null || !metaball.isActive || !context.CoverageDrawn)
        {
            return;
        }
        var cmd = CommandListPool.Get(k_RenderTag);
        Render(cmd, renderingData, metaballMaterial);
        context.ExecuteCommandList(cmd);
        CommandListPool.Release(cmd);
    }

    private void Render(CommandList cmd, in RenderingData renderingData, Material material)
    {
        var camera = renderingData.CameraData;
        int width = camera.ScaledPixelWidth, height = camera.ScaledPixelHeight;
        var temp = RenderTargetId.Temporary(TempTargetId);
        cmd.SetGlobalTexture(MainTexId, currentTarget);
        cmd.GetTemporaryTarget(TempTargetId, width, height, 0, FilterMode.Point, RenderTextureFormat.Default);
        // Only the picture near the oil is read, out to the shader's farthest sample (its wide slope).
        cmd.BlitOverCoverage(currentTarget, temp, (int)MathF.Ceiling(ShaderReach * width / 1080f) + 1);
        cmd.BlitOverCoverage(temp, currentTarget, material, 0);
    }
}
