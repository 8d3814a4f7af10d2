/*
 * Checks which volume component a camera ends up with, given the priority, enabled state and layer
 * of the volumes in the scene. Tests build volumes through PipelineRig, label their Glow with
 * Carrying, and read the winner's label back through Lookup. Lookup updates the shared stack on
 * each call, so a change to a volume or mask shows in the next assertion.
 */
namespace Gusher.Platform.Tests.Rendering.Pipeline;

public sealed class VolumeStackTests : IDisposable
{
    private readonly PipelineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void TheHighestPriorityWinsAndAmongEqualsTheMostRecentlyEnabled()
    {
        var low = Carrying(PipelineRig.AddVolume("Low", priority: 1), "low");
        Carrying(PipelineRig.AddVolume("First of two", priority: 5), "first");
        var second = Carrying(PipelineRig.AddVolume("Second of two", priority: 5), "second");

        Assert.Equal("second", Lookup<Glow>()?.Label);

        // With this one off, "first" wins at priority 5 over "low" at 1.
        second.Enabled = false;
        Assert.Equal("first", Lookup<Glow>()?.Label);

        low.Priority = 9;
        Assert.Equal("low", Lookup<Glow>()?.Label);
    }

    [Fact]
    public void VolumesAndComponentsThatAreOffArePassedOver()
    {
        Carrying(PipelineRig.AddVolume("Base"), "base");
        // Priorities 3, 2 and 1 all beat the base volume's 0, so any of these three would win if
        // its switch were ignored.
        Carrying(PipelineRig.AddVolume("Disabled", priority: 3), "disabled").Enabled = false;
        Carrying(PipelineRig.AddVolume("Hidden", priority: 2), "hidden").GameObject.SetActive(false);
        // Add returns the Glow that Carrying already labelled, so this switches off that component
        // and leaves the volume itself enabled.
        Carrying(PipelineRig.AddVolume("Switched off", priority: 1), "switched off").Profile.Add<Glow>().Active = false;

        Assert.Equal("base", Lookup<Glow>()?.Label);
        Assert.Null(Lookup<Tint>());
    }

    [Fact]
    public void EachCameraSeesTheVolumesOnTheLayersOfItsVolumeMask()
    {
        var other = PipelineRig.AddCamera("Other", depth: 1);
        Carrying(PipelineRig.AddVolume("Default layer"), "default");
        Carrying(PipelineRig.AddVolume("Water layer", priority: 1, layer: 4), "water");
        other.VolumeLayerMask = 1 << 0;
        // Masks hold one bit per layer: bits 4 and 6 admit the water volume on layer 4 but not the
        // default one on layer 0. Bit 6 alone, set below, matches no volume, so the lookup gives
        // null.
        _rig.Main.VolumeLayerMask = 1 << 4 | 1 << 6;

        Assert.Equal("water", Lookup<Glow>(_rig.Main)?.Label);
        Assert.Equal("default", Lookup<Glow>(other)?.Label);
        _rig.Main.VolumeLayerMask = 1 << 6;
        Assert.Null(Lookup<Glow>(_rig.Main));
    }

    [Fact]
    public void AProfileHoldsOneComponentOfEachType()
    {
        var profile = new VolumeProfile();
        var glow = profile.Add<Glow>();

        Assert.Same(glow, profile.Add<Glow>());
        Assert.True(profile.Has<Glow>());
        Assert.False(profile.Has<Tint>());
        Assert.True(profile.Remove<Glow>());
        Assert.Empty(profile.Components);
    }

    private static Volume Carrying(Volume volume, string label)
    {
        volume.Profile.Add<Glow>().Label = label;
        return volume;
    }

    private T? Lookup<T>(Camera? camera = null) where T : VolumeComponent
    {
        // The stack is static and holds the result for the camera last updated, so the update has
        // to come right before the read.
        VolumeManager.Update(camera ?? _rig.Main);
        return VolumeManager.Stack.GetComponent<T>();
    }
}
