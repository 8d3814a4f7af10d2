/*
 * Runs small hand-built scenes frame by frame to check the camera shake and the low-energy
 * warning. The shake tests compare the camera with a fixed place, with and without a camera brain
 * and with the setting off. The gauge test sets a ratio and watches the fill's colour.
 */
namespace Gusher.Tests.UI;

/// <summary>The camera's shake leaves the camera where it belongs afterwards, and the energy gauge warns only when the budget runs low.</summary>
public sealed class StageFeelTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose()
    {
        // The settings are static, so the switched-off shake must not carry over into another
        // test.
        GameSettingsStore.Close();
        _host.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShakeMovesTheCameraForAMomentAndLeavesItWhereItBelongs(bool withBrain)
    {
        var place = new Vector3(3f, -600f, -80f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = place;
        if (withBrain)
        {
            camera.GameObject.AddComponent<CameraBrain>();
            // The brain takes its position from a virtual camera, so the shot stands at the same
            // place and both cases expect the same rest position.
            new GameObject("Shot").AddComponent<VirtualCamera>().Transform.Position = place;
        }
        var effects = new GameObject("CameraEffects").AddComponent<SingleCameraEffectMng>();
        _host.RunFrames(2);

        effects.Shake(1f, 0.4f);
        var furthest = 0f;
        // The shake has to be over within these 30 frames, because the position is compared
        // exactly afterwards.
        for (var i = 0; i < 30; i++)
        {
            _host.RunFrame();
            furthest = MathF.Max(furthest, Vector3.Distance(camera.Transform.Position, place));
        }

        // The lower bound proves that the shake was visible, the upper one that it stayed small.
        Assert.InRange(furthest, 0.2f, 1.5f);
        Assert.Equal(place, camera.Transform.Position);
    }

    [Fact]
    public void WithScreenShakeSwitchedOffTheCameraStaysPut()
    {
        var place = new Vector3(3f, -600f, -80f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = place;
        var effects = new GameObject("CameraEffects").AddComponent<SingleCameraEffectMng>();
        _host.RunFrames(2);
        GameSettingsStore.Change(GameSettingsStore.Current with { ScreenShake = false });

        effects.Shake(1f, 0.4f);
        for (var i = 0; i < 30; i++)
        {
            _host.RunFrame();
            // Checked on each frame, since a normal shake also ends at this place and a check
            // after the loop would miss it.
            Assert.Equal(place, camera.Transform.Position);
        }
    }

    /// <summary>
    /// The cases lie on both sides of 0.25; an empty gauge, at 0, does not warn.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.02f, true)]
    [InlineData(0f, false)]
    public void TheGaugeWarnsUnderAQuarterOfTheBudgetLeft(float ratio, bool warns)
    {
        var gauge = new GameObject("Gauge").AddComponent<EnergyGaugeUI>();
        var fill = new GameObject("Fill").AddComponent<Image>();
        var warning = gauge.GameObject.AddComponent<EnergyGaugeWarning>(w => (w._gauge, w._fill) = (gauge, fill));
        // Starts low, at 0.1, so the cases that expect no warning also show that an earlier one is
        // cleared.
        gauge.SetGaugeRatio(0.1f);
        _host.RunFrames(20);

        gauge.SetGaugeRatio(ratio);
        var tinted = false;
        for (var i = 0; i < 30; i++)
        {
            _host.RunFrame();
            // One tinted frame is enough, which allows for a tint that comes and goes; where no
            // warning is due, a single leftover frame fails.
            tinted |= fill.Color != Color.White;
        }

        Assert.Equal(warns, warning.IsWarning);
        Assert.Equal(warns, tinted);
    }
}
