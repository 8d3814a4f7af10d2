/*
 * Drives an OilBox through its opening (GetOil) and its early end (PlayEnd) and checks the timing
 * of each. Scene.Build wires a small hierarchy by hand, with the base at y -2, the effect point at
 * y 4 and two blobs, and the crate is optional. The tests run one frame before acting, then
 * advance in quarter-second steps, which binary floats hold exactly, so the checks can sit right
 * on a time limit.
 */
namespace Gusher.Tests.Mining;

public sealed class OilBoxTests : IDisposable
{
    private static readonly Vector3 BaseStart = new(0, -2, 0);
    private static readonly Vector3 EffectPoint = new(0, 4, 0);
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BaseRisesLinearlyToTheEffectPointInThreeSecondsThenTheEffectShows()
    {
        var scene = Scene.Build(withBox: true);
        _host.RunFrame(0.25f);

        scene.OilBox.GetOil();
        // The crate must be hidden by GetOil itself, as no frame has run since the call.
        Assert.False(scene.Box!.ActiveSelf);
        // Half of the three seconds covers half of the 6 units: -2 + 3 = 1.
        _host.RunFor(1.5f, 0.25f);
        Assert.Equal(new Vector3(0, 1, 0), scene.Base.Position, new Platform.Tests.Support.VectorComparer(1e-4f));
        Assert.False(scene.Effect.GameObject.ActiveInHierarchy);

        _host.RunFor(1.5f, 0.25f);
        // Compared without a tolerance, so the base has to land on the effect point itself and not
        // merely close to it.
        Assert.Equal(EffectPoint, scene.Base.Position);
        Assert.True(scene.Effect.IsPlaying);
    }

    [Fact]
    public void PlayEndBeforeTheGoalHidesTheBlobsAndStopsTheEffectASecondLaterWithoutMovingTheBase()
    {
        var scene = Scene.Build(withBox: false);
        _host.RunFrame(0.25f);
        scene.Effect.Play();

        scene.OilBox.PlayEnd();
        _host.RunFrame(0.25f);
        Assert.All(scene.Blobs, blob => Assert.False(blob.GameObject.ActiveSelf));
        // This brings the time since PlayEnd to exactly one second, when the effect must still
        // play; the next step, at 1.25, must have stopped it.
        _host.RunFor(0.75f, 0.25f);
        Assert.True(scene.Effect.IsPlaying, "the stop waits for more than a second");
        _host.RunFrame(0.25f);

        Assert.False(scene.Effect.IsPlaying);
        Assert.Equal(BaseStart, scene.Base.Position);
    }

    [Fact]
    public void ABoxWithoutACrateOpensAndAnImageKeepsFacingTheCamera()
    {
        var scene = Scene.Build(withBox: false);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The camera stands off every axis, so an image left in its unturned pose would not pass
        // by chance.
        camera.Transform.Position = new Vector3(-8, 6, -20);
        _host.RunFrame(0.25f);

        scene.OilBox.GetOil();
        _host.RunFor(3f, 0.25f);

        Assert.True(scene.Effect.GameObject.ActiveInHierarchy);
        var image = scene.Blobs[0]._metaballImg!;
        var toCamera = Vector3.Normalize(camera.Transform.Position - image.Position);
        Assert.Equal(toCamera, image.Forward, new Platform.Tests.Support.VectorComparer(1e-3f));
    }

    private sealed record Scene(OilBox OilBox, GameObject? Box, Transform Base, ParticleSystem Effect, Oil[] Blobs)
    {
        public static Scene Build(bool withBox)
        {
            var root = new GameObject("OilBox");
            var box = withBox ? new GameObject("Box", root.Transform) : null;
            var oilBase = new GameObject("OilBase", root.Transform);
            oilBase.Transform.Position = BaseStart;
            // The point starts inactive, which also keeps the fountain under it inactive in the
            // hierarchy until the point is switched on.
            var point = new GameObject("EffectPoint", root.Transform, active: false);
            point.Transform.Position = EffectPoint;
            var effect = new GameObject("Fountain", point.Transform).AddComponent<ParticleSystem>();
            var blobs = new Oil[2];
            for (var i = 0; i < blobs.Length; i++)
            {
                var blob = new GameObject($"Oil{i}", root.Transform);
                var image = new GameObject("MetaballImg", blob.Transform);
                blobs[i] = blob.AddComponent<Oil>(o =>
                {
                    o._metaballImg = image.Transform;
                    o._isMetaballImageLookCamera = true;
                });
            }
            var oilBox = root.AddComponent<OilBox>(o =>
            {
                o._box = box?.Transform;
                o._oils = blobs;
                o._oilBase = oilBase.Transform;
                o._oilEffectPosition = point.Transform;
            });
            return new Scene(oilBox, box, oilBase.Transform, effect, blobs);
        }
    }
}
