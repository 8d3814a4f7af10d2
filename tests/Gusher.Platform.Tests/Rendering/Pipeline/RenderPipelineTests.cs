/*
 * Runs a render pipeline against a fake window and checks what was done, in which order and how
 * often. Most tests hand the rig's pipeline a ProbeFeature, render one or more frames and then
 * read the window's log. The probe passes write to that same log, so the order of its lines is the
 * order of the work across window and passes. xUnit builds the class anew for each test, which
 * gives each one a fresh rig, and Dispose shuts its host down. The command list pool and the
 * shader property ids are static and do not belong to the rig.
 */
namespace Gusher.Platform.Tests.Rendering.Pipeline;

public sealed class RenderPipelineTests : IDisposable
{
    private readonly PipelineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AFeatureIsCreatedOnceAndAPassQueuedBeforePostProcessingRunsOncePerCameraPerFrame()
    {
        // Depth 1 puts this camera after "Main" at depth 0, which fixes the order of the log lines
        // within each frame.
        PipelineRig.AddCamera("Overlay", depth: 1);
        var feature = new ProbeFeature(_rig.Window.Log, RenderPassEvent.BeforeRenderingPostProcessing);
        _rig.Pipeline.AddFeature(feature);
        // The same instance is added a second time on purpose: it must not be created again,
        // listed twice or queue its pass twice per camera.
        _rig.Pipeline.AddFeature(feature);

        _rig.RenderFrames(3);

        Assert.Equal(1, feature.Creations);
        Assert.Single(_rig.Pipeline.Features);
        // Three frames times two cameras times one pass gives six lines.
        Assert.Equal(["pass P0 Main", "pass P0 Overlay", "pass P0 Main", "pass P0 Overlay", "pass P0 Main", "pass P0 Overlay"], _rig.LogOf("pass"));
        // The profile covers the latest frame, not the run: 2 passes executed, although 6 ran over
        // the three frames.
        Assert.Equal((2, 2), (_rig.Pipeline.Profile.Cameras, _rig.Pipeline.Profile.PassesExecuted));
    }

    /// <summary>
    /// Each row holds the point, whether the camera has post-processing, and the first words of the
    /// expected log. The log has no line for post-processing itself, so the last three points look
    /// alike when it is on. When it is off, the pass after transparents still runs, while the two
    /// post-processing points lose their "pass" line.
    /// </summary>
    public static TheoryData<RenderPassEvent, bool, string[]> PointsOfTheFrame() => new()
    {
        { RenderPassEvent.BeforeRenderingOpaques, true, ["begin", "pass", "opaques", "transparents", "end"] },
        { RenderPassEvent.AfterRenderingOpaques, true, ["begin", "opaques", "pass", "transparents", "end"] },
        { RenderPassEvent.AfterRenderingTransparents, true, ["begin", "opaques", "transparents", "pass", "end"] },
        { RenderPassEvent.BeforeRenderingPostProcessing, true, ["begin", "opaques", "transparents", "pass", "end"] },
        { RenderPassEvent.AfterRenderingPostProcessing, true, ["begin", "opaques", "transparents", "pass", "end"] },
        { RenderPassEvent.AfterRenderingTransparents, false, ["begin", "opaques", "transparents", "pass", "end"] },
        { RenderPassEvent.BeforeRenderingPostProcessing, false, ["begin", "opaques", "transparents", "end"] },
        { RenderPassEvent.AfterRenderingPostProcessing, false, ["begin", "opaques", "transparents", "end"] },
    };

    [Theory]
    [MemberData(nameof(PointsOfTheFrame))]
    public void APassRunsAtItsPointAndPostProcessingPointsAreSkippedForACameraWithoutPostProcessing(
        RenderPassEvent point, bool postProcessing, string[] expected)
    {
        _rig.Main.RenderPostProcessing = postProcessing;
        _rig.Pipeline.AddFeature(new ProbeFeature(_rig.Window.Log, point));

        _rig.RenderFrame();

        // Keeps the first word of each line, so "pass P0 Main" is compared as "pass".
        Assert.Equal(expected, _rig.Window.Log.ConvertAll(line => line.Split(' ')[0]));
    }

    [Fact]
    public void PassesRunInFrameOrderAndInQueuedOrderWithinOnePoint()
    {
        // ProbeFeature names passes by argument position, so P0 and P2 share the post-processing
        // point, P1 follows opaques and P3 follows transparents. Frame order gives P1, P3, then P0
        // before P2, which an unstable sort could swap.
        _rig.Pipeline.AddFeature(new ProbeFeature(
            _rig.Window.Log,
            RenderPassEvent.BeforeRenderingPostProcessing,
            RenderPassEvent.AfterRenderingOpaques,
            RenderPassEvent.BeforeRenderingPostProcessing,
            RenderPassEvent.AfterRenderingTransparents));

        _rig.RenderFrame();

        Assert.Equal(["pass P1 Main", "pass P3 Main", "pass P0 Main", "pass P2 Main"], _rig.LogOf("pass"));
    }

    [Fact]
    public void TemporaryTargetsStillLiveAreFreedOnceWhenTheCameraHasRendered()
    {
        int kept = ShaderProperty.ToId("_Kept"), dropped = ShaderProperty.ToId("_Dropped");
        PipelineRig.AddCamera("Second", depth: 1);
        _rig.Pipeline.AddFeature(new ProbeFeature(_rig.Window.Log, RenderPassEvent.AfterRenderingTransparents)
        {
            Work = list =>
            {
                // The copy from "_Kept" before it exists in this camera is skipped, not an error.
                list.Blit(RenderTargetId.Temporary(kept), RenderTargetId.CameraTarget);
                // The work releases "_Dropped" itself but leaves "_Kept" live, so the pipeline has
                // to free "_Kept" after the camera and must not release "_Dropped" again.
                list.GetTemporaryTarget(kept, 3, 2);
                list.GetTemporaryTarget(dropped, 3, 2);
                list.ReleaseTemporaryTarget(dropped);
                list.Blit(RenderTargetId.CameraTarget, RenderTargetId.Temporary(kept));
            },
        });

        _rig.RenderFrame();

        // These ten lines are the first camera's share. The opening blit from "_Kept" leaves no
        // line, and the pipeline's own release comes after "end Main", once nothing in the camera
        // can still use the target.
        Assert.Equal(
        [
            "begin Main", "opaques Main", "transparents Main", "pass P0 Main",
            "get _Kept 3x2 depth 0 Point Default", "get _Dropped 3x2 depth 0 Point Default", "release _Dropped",
            "blit camera target -> _Kept", "end Main", "release _Kept",
        ], _rig.Window.Log.GetRange(0, 10));
        // Both cameras run the same work, so one release each makes two.
        Assert.Equal(2, _rig.LogOf("release _Kept").Count);
        Assert.Equal(0, _rig.Window.LiveTemporaries);
    }

    [Fact]
    public void CopiesNeedTwoDifferentTargetsThatExist()
    {
        var never = ShaderProperty.ToId("_NeverMade");
        _rig.Pipeline.AddFeature(new ProbeFeature(_rig.Window.Log, RenderPassEvent.AfterRenderingTransparents)
        {
            Work = list =>
            {
                // Three copies that must be dropped without an error: a target onto itself, a
                // destination that was not allocated, and a default source, which stays invalid
                // even with a material.
                list.Blit(RenderTargetId.CameraTarget, RenderTargetId.CameraTarget);
                list.Blit(RenderTargetId.CameraTarget, RenderTargetId.Temporary(never));
                list.Blit(default, RenderTargetId.CameraTarget, new Material());
            },
        });

        _rig.RenderFrame();

        Assert.Empty(_rig.LogOf("blit"));
        Assert.Equal(_rig.Window.LastPainted, _rig.Window.LastImage);
    }

    [Fact]
    public void CommandListsComeFromAPoolByNameAndTheProfileNamesThoseExecuted()
    {
        var first = CommandListPool.Get("First");
        first.Blit(RenderTargetId.CameraTarget, RenderTargetId.Temporary(ShaderProperty.ToId("_Any")));
        CommandListPool.Release(first);
        // The second release must have no effect. If the pool held the list twice, "Second" and
        // "Third" would get the same object and record over each other.
        CommandListPool.Release(first);
        var second = CommandListPool.Get("Second");
        var third = CommandListPool.Get("Third");

        Assert.Same(first, second);
        // A reused list takes the new name and comes back empty: the blit recorded under "First"
        // is gone.
        Assert.Equal(("Second", 0), (second.Name, second.Count));
        Assert.NotSame(second, third);

        // The work does nothing but must be set, because ProbePass returns before it takes a
        // command list when there is none. Each list carries its pass's name, hence "P0" and "P1"
        // in the profile.
        _rig.Pipeline.AddFeature(new ProbeFeature(_rig.Window.Log, RenderPassEvent.AfterRenderingOpaques, RenderPassEvent.BeforeRenderingPostProcessing)
        {
            Work = static _ => { },
        });
        _rig.RenderFrames(2);
        Assert.Equal(["P0", "P1"], _rig.Pipeline.Profile.CommandLists);
        Assert.Equal(1, _rig.Pipeline.Profile.CountOf("P1"));
    }

    [Fact]
    public void PropertyNamesMapToOneIdEachForTheWholeRun()
    {
        var id = ShaderProperty.ToId("_MainTex");

        Assert.Equal(id, ShaderProperty.ToId("_MainTex"));
        Assert.NotEqual(id, ShaderProperty.ToId("_maintex"));
        Assert.Equal("_MainTex", ShaderProperty.NameOf(id));
        Assert.Equal(string.Empty, ShaderProperty.NameOf(-1));
    }
}
