using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Mining;

/// <summary>
/// The jolts of the dig: a crash into a rock and a diamond rock breaking open each throw their burst and shake
/// the camera once per event, and again at the next one.
/// </summary>
public sealed class ImpactFeelTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SingleCameraEffectMng _effects;

    public ImpactFeelTests()
    {
        GameLayers.Register();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -80);
        _effects = new GameObject("CameraEffects").AddComponent<SingleCameraEffectMng>();
    }

    public void Dispose()
    {
        GameSettingsStore.Close();
        _host.Dispose();
    }

    [Fact]
    public void ACrashThrowsDustAndShakesTheCameraOncePerCrash()
    {
        var rig = new DrillRig(_host, Vector3.Zero);
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(8, 0, 0);
        MiningParts.Rock(rock, 2f);
        var dust = rig.Drill.GetComponent<CrashFeel>()!._dust!;

        for (var crash = 0; crash < 2; crash++)
        {
            rig.Dig(Vector3.Zero, new Vector3(20, 0, 0));
            Assert.False(dust.IsPlaying);
            Assert.True(rig.RunUntil(rig.Drill.IsCrashRock, 1f));
            Assert.True(dust.IsPlaying);
            Assert.True(ShakesWithin(0.1f));

            // Still wrecked, once the shake (0.4 s) is over: nothing starts again.
            dust.Stop(clear: true);
            _host.RunFor(0.5f);
            Assert.False(ShakesWithin(0.5f));
            Assert.False(dust.IsPlaying);
            Assert.True(rig.Drill.IsCrashRock());

            rig.Drill.ChangeWait();
            _host.RunFrame();
        }
    }

    [Fact]
    public void ABrokenDiamondRockBurstsOncePerBreak()
    {
        var root = new GameObject("DiamondRock");
        root.Transform.Position = new Vector3(0, 5, 0);
        var rock = MiningParts.DiamondRock(root, 2f, 1);
        var burst = root.GetComponent<BreakOpenFeel>()!._burst!;

        for (var round = 0; round < 2; round++)
        {
            // Whole, it throws nothing.
            _host.RunFor(0.3f);
            Assert.False(burst.IsPlaying);
            Assert.False(ShakesWithin(0.1f));

            rock.ModelDestroy();
            _host.RunFrame();
            Assert.True(burst.IsPlaying);
            Assert.True(ShakesWithin(0.1f));

            burst.Stop(clear: true);
            _host.RunFor(0.4f);
            Assert.False(burst.IsPlaying);
            Assert.False(ShakesWithin(0.3f));

            // A stage played again builds its rocks whole.
            rock.InitRock();
        }
    }

    /// <summary>Whether the camera is shaken off its place in any frame of the next <paramref name="seconds"/>.</summary>
    private bool ShakesWithin(float seconds)
    {
        var shaken = false;
        HostRuns.RunUntil(() => shaken, seconds, () =>
        {
            _host.RunFrame();
            shaken |= _effects.ShakeOffset != Vector3.Zero;
        });
        return shaken;
    }
}
