/*
 * Drives the town character through a rig with simulated touches and keys, and checks what its
 * body, transform and animator do. xUnit creates the class anew for each case, so each starts from
 * a new rig with walking already allowed. Input is set first, and the host frames run after it,
 * with a fixed time step, carry it into movement.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Town;

public sealed class PlayerTests : IDisposable
{
    private static readonly VectorComparer Close = new(1e-3f);
    private readonly PlayerRig _rig = new();

    public PlayerTests() => _rig.Player.IsMove = true;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Vertical speed is dropped, so only the walk over the ground is compared, whatever the body
    /// does in height.
    /// </summary>
    private Vector3 FlatVelocity => _rig.Body.Velocity with { Y = 0 };

    [Fact]
    public void TheSceneCharacterStandsAtTheNormalScaleOnThePlayerLayerWithItsEffectPointAtTheBackPack()
    {
        var player = _rig.Player;
        Assert.Equal(new Vector3(TownParts.CharacterScale), _rig.Transform.LocalScale);
        Assert.True(TownParts.CharacterScale > 7f);
        Assert.Equal(LayerMask.NameToLayer(GameLayers.Player), player.GameObject.Layer);
        Assert.All(player.GameObject.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(player.GameObject.Layer, t.GameObject.Layer));
        Assert.Equal(TownParts.CharacterEffectPoint, player.GetEffectPoint().LocalPosition);
        Assert.Same(player.Transform, player.GetEffectPoint().Parent);
        Assert.True(_rig.Body.FreezeRotation);
        Assert.Equal(TownParts.CharacterHeight, player._playerCollider!.Height);
        Assert.Equal("Idle", _rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Since 47.5 is half the radius, the radius is 95. The drag (-200, -200) is about 283 long, so
    /// it is cut to length 1, which gives -0.7071 on each axis. The drag's y becomes the world's z.
    /// </summary>
    [Theory]
    [InlineData(47.5f, 0f, 0.5f, 0f)]    // half the radius walks at half speed
    [InlineData(0f, 300f, 0f, 1f)]       // beyond the radius: full speed
    [InlineData(-200f, -200f, -0.7071f, -0.7071f)]
    public void TheJoystickWalksTheCharacterAtItsDeflectionTimesTheSpeedFacingTheWay(float dx, float dy, float x, float z)
    {
        _rig.Drag(new Vector2(dx, dy));
        _rig.Host.RunFrame(0.025f);

        var expected = new Vector3(x, 0, z) * TownParts.CharacterSpeed;
        Assert.Equal(expected, FlatVelocity, new VectorComparer(0.05f));
        // The facing has length 1 at any deflection: the half-speed case still turns fully towards
        // +x.
        Assert.Equal(Vector3.Normalize(new Vector3(x, 0, z)), _rig.Transform.Forward, Close);
        Assert.Equal("Run", _rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ReleasingTheFingerStopsTheCharacterAtTheNextStepAndItIdles()
    {
        _rig.Drag(new Vector2(0, 300));
        _rig.Host.RunFor(0.3f, 0.025f);
        var facing = _rig.Transform.Forward;
        // Proves that the character was walking, without which the stop below would show nothing.
        Assert.True(_rig.Transform.Position.Z > 5f);

        _rig.Host.Touches.Release(0);
        _rig.Host.RunFrame(0.025f);
        _rig.Host.RunFrame(0.025f);

        Assert.Equal(Vector3.Zero, FlatVelocity, new VectorComparer(0.05f));
        Assert.Equal(facing, _rig.Transform.Forward, Close);
        Assert.Equal("Idle", _rig.Animator.CurrentStateName);
        // A run trigger left armed could be used up later and start the run with no finger down.
        Assert.False(_rig.Animator.IsTriggerArmed("Key_Run"));
    }

    [Fact]
    public void WhileItMayNotMoveTheCharacterStandsStillAndIdlesWhateverTheJoystickSays()
    {
        _rig.Player.IsMove = false;
        var start = _rig.Transform.Position;

        _rig.Drag(new Vector2(300, 0));
        _rig.Host.RunFor(0.3f, 0.025f);

        // The joystick does report a full push, so the standing still comes from IsMove and not
        // from missing input.
        Assert.Equal(new Vector2(1, 0), _rig.Joystick.MoveDirection);
        Assert.Equal(start with { Y = 0 }, _rig.Transform.Position with { Y = 0 }, new VectorComparer(0.01f));
        Assert.Equal("Idle", _rig.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.S }, -0.7071f, -0.7071f)]
    [InlineData(new[] { Key.Down, Key.D }, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0.5f, 0f)]  // keys that cancel leave the joystick in charge
    public void ArrowsAndWasdWalkTheCharacterAtFullSpeedOverTheJoystick(Key[] keys, float x, float z)
    {
        // The joystick is held half to the right in each case, so mixing it with the keys would
        // show: W must give (0, 1), not (0.5, 1).
        _rig.Drag(new Vector2(47.5f, 0f));
        foreach (var key in keys)
        {
            _rig.Host.Keys.Press(key);
        }
        _rig.Host.RunFrame(0.025f);
        _rig.Host.RunFrame(0.025f);

        Assert.Equal(new Vector3(x, 0, z) * TownParts.CharacterSpeed, FlatVelocity, new VectorComparer(0.05f));
    }

    [Fact]
    public void InitPutsTheCharacterBackStillAtItsStartPoint()
    {
        _rig.Drag(new Vector2(0, 300));
        _rig.Host.RunFor(0.2f, 0.025f);

        // No frame runs after this call, so Init itself must move the character and zero the
        // joystick, although the finger is still down.
        _rig.Player.Init(null, null);

        Assert.Equal(Player.InitPosition, _rig.Transform.Position);
        Assert.Equal(Vector2.Zero, _rig.Joystick.MoveDirection);
        Assert.False(_rig.Player.IsDeath);
    }
}
