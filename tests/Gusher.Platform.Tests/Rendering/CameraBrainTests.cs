/*
 * Checks how a CameraBrain chooses among virtual cameras and moves the real camera to the chosen
 * one. The brain sits on the fixture camera's own object, and its choice and the camera's pose are
 * read after a host frame has run. The tests cover the choice by priority, the cut to the first
 * shot, the eased blend to later ones, following a target, and holding the view while no shot is
 * shown.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Rendering;

public sealed class CameraBrainTests : IDisposable
{
    private readonly RenderFixture _scene = new();
    private readonly CameraBrain _brain;

    public CameraBrainTests() => _brain = _scene.Camera.GameObject.AddComponent<CameraBrain>();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// With shown false the object is created inactive, so the shot cannot go live until the test
    /// activates it.
    /// </summary>
    private static VirtualCamera Shot(string name, Vector3 position, int priority, bool shown = true)
    {
        var go = new GameObject(name, null, shown);
        go.Transform.Position = position;
        return go.AddComponent<VirtualCamera>(v => v.Priority = priority);
    }

    [Fact]
    public void TheHighestPriorityShownCameraIsLiveAndTheNewestWinsATie()
    {
        var town = Shot("town", new Vector3(0, 10, -10), 10);
        var play = Shot("play", new Vector3(0, 0, -30), 20, shown: false);
        _scene.Host.RunFrame();
        Assert.Same(town, _brain.ActiveVirtualCamera);

        play.GameObject.SetActive(true);
        _scene.Host.RunFrame();
        Assert.Same(play, _brain.ActiveVirtualCamera);

        // Ties with play at priority 20 and must win because it was shown later.
        var focus = Shot("focus", new Vector3(5, 5, 5), 20);
        _scene.Host.RunFrame();
        Assert.Same(focus, _brain.ActiveVirtualCamera);

        // Takes the two leaders away in different ways, one by its object and one by its
        // component; either must be enough to drop a shot from the choice, leaving town with
        // priority 10.
        focus.GameObject.SetActive(false);
        play.Enabled = false;
        _scene.Host.RunFrame();
        Assert.Same(town, _brain.ActiveVirtualCamera);
        Assert.True(town.IsLive);
        Assert.False(focus.IsLive);
    }

    [Fact]
    public void TheFirstCameraIsCutToAndASwitchBlendsEasedOverTheBlendTime()
    {
        var from = Shot("from", new Vector3(0, 0, 0), 10);
        _scene.Host.RunFrame();
        Assert.Equal(Vector3.Zero, _scene.Camera.Transform.Position);

        var to = Shot("to", new Vector3(10, 0, 0), 20);
        to.FieldOfView = 40;
        var xs = new List<float>();
        // 36 frames of 1/60 s make up exactly the 0.6 s blend, so xs[17] is its midpoint and
        // xs[35] its end.
        for (var i = 0; i < 36; i++)
        {
            _scene.Host.RunFrame(1f / 60);
            xs.Add(_scene.Camera.Transform.Position.X);
        }

        Assert.True(xs[2] < 0.2f, "an eased blend starts slowly");
        Assert.InRange(xs[17], 4f, 6f);           // halfway through 0.6 s, about halfway there
        // Compares the distance covered in one frame near the end with that of one frame at the
        // middle, where an eased blend is fastest.
        Assert.True(xs[34] - xs[33] < xs[18] - xs[17], "and ends slowly");
        Assert.Equal(10f, xs[35], 3);
        Assert.Equal(40f, _scene.Camera.FieldOfView, 3);
        Assert.False(_brain.IsBlending);
    }

    [Fact]
    public void AFollowingCameraKeepsItsOffsetFromTheTargetAndAimsAtIt()
    {
        var hero = new GameObject("hero");
        var shot = Shot("town", Vector3.Zero, 10);
        shot.Follow = hero.Transform;
        shot.LookAt = hero.Transform;
        shot.FollowOffset = new Vector3(0, 6, -8);

        // The target moves after the shot is set up, so the offset has to be applied to its
        // current place: (3, 0, 4) + (0, 6, -8) = (3, 6, -4). Looking back at the target is then
        // the offset reversed, (0, -6, 8).
        hero.Transform.Position = new Vector3(3, 0, 4);
        _scene.Host.RunFrame();

        Assert.Equal(new Vector3(3, 6, -4), _scene.Camera.Transform.Position, new VectorComparer(1e-4f));
        Assert.Equal(Vector3.Normalize(new Vector3(0, -6, 8)), _scene.Camera.Transform.Forward, new VectorComparer(1e-4f));
    }

    [Fact]
    public void WithNoCameraShownTheViewStaysAndTheNextOneIsBlendedTo()
    {
        var first = Shot("first", new Vector3(0, 0, 0), 10);
        _scene.Host.RunFrame();
        first.GameObject.SetActive(false);
        _scene.Host.RunFrame();
        // No shot is live now, yet the camera must stay where the last one left it.
        Assert.Null(_brain.ActiveVirtualCamera);
        Assert.Equal(Vector3.Zero, _scene.Camera.Transform.Position);

        Shot("second", new Vector3(0, 0, 10), 10);
        _scene.Host.RunFrame();
        Assert.True(_brain.IsBlending);
        // A cut would put the camera at z = 10 at once; a small positive z shows that the blend
        // has started from the held view.
        Assert.InRange(_scene.Camera.Transform.Position.Z, 0.001f, 1f);
    }
}
