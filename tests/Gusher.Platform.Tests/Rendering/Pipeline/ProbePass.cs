namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>A pass that writes "pass NAME CAMERA" to its feature's log and runs the feature's work in a pooled command list.</summary>
internal sealed class ProbePass(string name, RenderPassEvent point, ProbeFeature feature) : RenderPass(point)
{
    public string Name { get; } = name;

    public override void Execute(RenderContext context, in RenderingData renderingData)
    {
        feature.Log.Add($"pass {Name} {renderingData.CameraData.Camera.Name}");
        if (feature.Work is not { } work)
        {
            return;
        }
        var list = CommandListPool.Get(Name);
        work(list);
        context.ExecuteCommandList(list);
        CommandListPool.Release(list);
    }
}
