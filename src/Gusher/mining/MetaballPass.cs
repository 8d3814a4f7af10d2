namespace Gusher.Mining;

/// <summary>
/// The pass that turns the oil blobs' soft images in the camera image into one merged liquid: the image's
/// coverage copied into a half-size temporary target (the field is smooth, so half the pixels hold it), then
/// the oil drawn from it over the picture through "Materials/Metaball", which blends, only where blob images
/// were drawn. Drawing over the picture saves copying all of it out and back, and the shading runs only near
/// the oil.
/// </summary>
public sealed class MetaballPass : RenderPass
{
    public const string MaterialPath = "Materials/Metaball";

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
        // Read back bilinearly, the half-size field is as smooth at full size as the blob images made it.
        cmd.GetTemporaryTarget(TempTargetId, width / 2, height / 2, 0, FilterMode.Bilinear, RenderTextureFormat.Default);
        cmd.Blit(currentTarget, temp);
        cmd.BlitOverCoverage(temp, currentTarget, material, 0);
    }
}
