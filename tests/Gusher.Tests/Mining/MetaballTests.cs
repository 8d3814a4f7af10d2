/*
 * Checks when the metaball pass runs, what it does to the camera image and what it costs. Each
 * test adds the feature to a rig's pipeline through Install, usually creates a volume that
 * switches the effect on, renders frames and then reads the results. The rig's window keeps the
 * picture as painted, the final image and a log of drawing steps, and the profile holds the
 * command lists. In this rig the effect shows as inverted pixels, so a single comparison tells
 * whether it ran.
 */
using Gusher.Platform.Tests.Rendering.Pipeline;
using Gusher.Platform.Tests.Storage;

namespace Gusher.Tests.Mining;

public sealed class MetaballTests : IDisposable
{
    private readonly PipelineRig _rig = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Redirects are shared by the whole process, so one left behind would hide the material from
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        GameResources.ClearRedirects();
        _log.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Each case after the first removes one condition, and any single one is enough to keep the
    /// effect off. The last case also moves the pass ahead of post-processing, which shows that the
    /// camera's switch decides and not just the pass's place in the frame.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("isActive false", false)]
    [InlineData("component switched off", false)]
    [InlineData("no Metaball on the volume", false)]
    [InlineData("no volume", false)]
    [InlineData("post-processing off", false)]
    [InlineData("post-processing off, pass moved before post-processing", false)]
    public void TheCameraImageChangesOnlyWhenAVolumeSwitchesTheEffectOnForACameraWithPostProcessing(string setup, bool changes)
    {
        var feature = Install();
        Arrange(setup, feature);

        _rig.RenderFrames(2);

        var image = _rig.Window.LastImage;
        if (changes)
        {
            Assert.Equal(Array.ConvertAll(_rig.Window.LastPainted, static p => ~p), image);
            // Two frames were rendered but the count is 1, because the profile covers only the
            // latest frame.
            Assert.Equal(1, _rig.Pipeline.Profile.CountOf(MetaballPass.k_RenderTag));
        }
        else
        {
            Assert.Equal(_rig.Window.LastPainted, image);
            Assert.Empty(_rig.Pipeline.Profile.CommandLists);
            // Only the camera's own drawing steps may be logged, so a switched-off effect takes no
            // temporary target and does no copy.
            Assert.Empty(_rig.Window.Log.FindAll(static line => !line.StartsWith("begin", StringComparison.Ordinal)
                && !line.StartsWith("opaques", StringComparison.Ordinal) && !line.StartsWith("transparents", StringComparison.Ordinal)
                && !line.StartsWith("end", StringComparison.Ordinal)));
        }
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// With the volume on in both cases, coverage alone decides: a picture without oil skips the
    /// pass and its two blits.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePassRunsOnlyForACameraThatDrewAnOilImage(bool drewCoverage)
    {
        Install();
        MetaballVolume.Create();
        _rig.Window.DrewCoverage = drewCoverage;

        _rig.RenderFrame();

        Assert.Equal(drewCoverage ? 1 : 0, _rig.Pipeline.Profile.CountOf(MetaballPass.k_RenderTag));
        Assert.Equal(drewCoverage ? Array.ConvertAll(_rig.Window.LastPainted, static p => ~p) : _rig.Window.LastPainted, _rig.Window.LastImage);
    }

    [Fact]
    public void ThePassCopiesThePictureNearTheOilOutAndDrawsTheOilBackOverItAndThePipelineFreesTheTarget()
    {
        var feature = Install();
        MetaballVolume.Create();

        _rig.RenderFrame();

        // The order matters: the picture is copied out before the material reads the copy and
        // writes to the camera target, so the shader never reads the image it is drawing into. The
        // copy reaches 2 pixels beyond the coverage, which gives samples at the oil's edge valid
        // pixels. The release comes after the camera's end, so the pipeline frees the target and
        // not the pass.
        Assert.Equal(
        [
            "begin Main", "opaques Main", "transparents Main",
            "global _MainTex = camera target",
            $"get _TempTargetZoomBlur {PipelineRig.Width}x{PipelineRig.Height} depth 0 Point Default",
            // The shader reads 14 pixels of a 1080-pixel-wide picture around each pixel: less than one here.
            "blit camera target -> _TempTargetZoomBlur over coverage + 2",
            "blit _TempTargetZoomBlur -> camera target through Materials/Metaball pass 0 over coverage + 0",
            "end Main", "release _TempTargetZoomBlur",
        ], _rig.Window.Log);
        var pass = feature.metaballPass!;
        Assert.Equal(RenderPassEvent.BeforeRenderingPostProcessing, pass.Event);
        Assert.Equal(RenderTargetId.CameraTarget, pass.currentTarget);
        Assert.NotNull(pass.metaball);
    }

    [Fact]
    public void EveryCameraWithPostProcessingGetsTheEffectOnceAFrame()
    {
        Install();
        MetaballVolume.Create();
        PipelineRig.AddCamera("Result", depth: 1);
        PipelineRig.AddCamera("Plain", depth: 2).RenderPostProcessing = false;

        _rig.RenderFrames(3);

        // Two cameras have post-processing, which makes 2 runs in the latest frame, while the
        // window's log adds up all three frames to 6.
        Assert.Equal(2, _rig.Pipeline.Profile.CountOf(MetaballPass.k_RenderTag));
        Assert.Equal(6, _rig.LogOf("blit _TempTargetZoomBlur -> camera target").Count);
        // The camera named Plain has the highest depth and draws last, so the last image is its
        // own, unchanged.
        Assert.Equal(_rig.Window.LastPainted, _rig.Window.LastImage);
    }

    [Fact]
    public void TheGameShipsTheMaterialWithItsOwnGlslShader()
    {
        var material = MaterialResources.Load(MetaballPass.MaterialPath);

        Assert.NotNull(material);
        Assert.Equal("Shaders/Metaball", material.Shader);
        Assert.InRange(material.GetFloat("_Threshold"), 0.05f, 0.95f);
        var pass = ShaderResources.Pass(material.Shader, 0);
        Assert.NotNull(pass);
        // GLSL wants the version directive ahead of the code, so the text must begin with it.
        Assert.StartsWith("#version 330", pass.Fragment, StringComparison.Ordinal);
        Assert.Contains("uniform sampler2D _MainTex;", pass.Fragment, StringComparison.Ordinal);
        // The effect draws with pass 0, and the shader has no other.
        Assert.Single(ShaderResources.Passes(material.Shader));
    }

    [Fact]
    public void WithoutItsMaterialThePassLogsAnErrorEveryFrameAndLeavesTheImageAlone()
    {
        // The redirect has to come before Install, because the pass has already tried to load its
        // material when Install returns.
        GameResources.Redirect(MetaballPass.MaterialPath, Path.Combine(Path.GetTempPath(), "gusher-no-such-material.json"));
        var feature = Install();
        MetaballVolume.Create();
        Assert.Null(feature.metaballPass!.metaballMaterial);
        // The failed load may write lines of its own; they are counted here so that the check
        // below sees only those from rendering.
        var loadWarnings = _log.Lines.Length;

        _rig.RenderFrames(3);

        // Three frames give three errors: the message is repeated, not reported once.
        Assert.Equal(["Material not created.", "Material not created.", "Material not created."], _log.Lines[loadWarnings..]);
        Assert.Equal(_rig.Window.LastPainted, _rig.Window.LastImage);
        Assert.Empty(_rig.Pipeline.Profile.CommandLists);
    }

    [Fact]
    public void AFrameWithTheEffectOnAllocatesNothingOnceWarm()
    {
        Install();
        MetaballVolume.Create();
        PipelineRig.AddCamera("Result", depth: 1);
        // Logging is off because building the log's text would allocate and spoil the measurement.
        _rig.Window.Logging = false;
        // The first frames may fill caches and grow buffers, so they run before the measurement
        // starts.
        _rig.RenderFrames(3);

        // This counter covers the current thread only, so it sees what rendering allocates on the
        // test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            _rig.RenderCameras();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the effect really ran for both cameras; a pass that was skipped would
        // allocate nothing either.
        Assert.Equal(2, _rig.Pipeline.Profile.CountOf(MetaballPass.k_RenderTag));
    }

    private MetaballRenderFeature Install()
    {
        var feature = new MetaballRenderFeature();
        _rig.Pipeline.AddFeature(feature);
        return feature;
    }

    /// <summary>
    /// The names must match the theory's data. "no volume" has no case because it needs nothing set
    /// up, and a name without a case here behaves the same way.
    /// </summary>
    private void Arrange(string setup, MetaballRenderFeature feature)
    {
        switch (setup)
        {
            case "on":
                MetaballVolume.Create();
                break;
            case "isActive false":
                // This is the effect's own flag, while the next case switches off the whole
                // component; either one alone must stop the pass.
                MetaballVolume.Create().Profile.Add<Metaball>().isActive = false;
                break;
            case "component switched off":
                MetaballVolume.Create().Profile.Add<Metaball>().Active = false;
                break;
            case "no Metaball on the volume":
                // A volume exists but holds another effect, so the mere presence of a volume must
                // not be enough.
                PipelineRig.AddVolume("Other effects").Profile.Add<Glow>();
                break;
            case "post-processing off":
                MetaballVolume.Create();
                _rig.Main.RenderPostProcessing = false;
                break;
            case "post-processing off, pass moved before post-processing":
                MetaballVolume.Create();
                _rig.Main.RenderPostProcessing = false;
                feature.metaballPass!.Event = RenderPassEvent.AfterRenderingTransparents;
                break;
        }
    }
}
