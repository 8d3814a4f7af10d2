/*
 * Checks the character's scripted moves at a mine point. Placing the volume over the character
 * starts a half-second walk to the get-on point, during which it shrinks and ignores the joystick,
 * and the mine point then goes into play. EndStagePlay starts the way back: the character appears
 * at the get-off point at normal scale, and control returns over the next frames. Enter and Board
 * bring a test to the start or the end of the walk, and the 0.04 s frame decides which frame sees
 * which moment.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Town;

/// <summary>The walk into the drill car at the mine point and the climb out after the stage.</summary>
public sealed class PlayerBoardingTests : IDisposable
{
    private const float Frame = 0.04f;
    private static readonly VectorComparer Close = new(1e-3f);
    private static readonly Vector3 Normal = new(TownParts.CharacterScale);
    private static readonly Vector3 InCar = new(7f);
    private readonly PlayerRig _rig = new();
    private readonly PlayerMinePoint _mine;
    private readonly Vector3 _start;

    public PlayerBoardingTests()
    {
        // The character has to be free to move before the mine point is brought in.
        _rig.Player.IsMove = true;
        // The volume reaches 15 units to either side, so at 200 it is clear of the character until
        // Enter moves it.
        _mine = new PlayerMinePoint(new Vector3(200, 0, 0));
        _rig.Host.RunFrame(Frame);
        _start = _rig.Transform.Position;
    }

    public void Dispose() => _rig.Dispose();

    private Player Player => _rig.Player;

    /// <summary>Puts the mine point's volume over the character: the next physics step enters it.</summary>
    private void Enter(PlayerMinePoint mine) => mine.Mine.Transform.Position = _rig.Transform.Position + new Vector3(-6, 0, -14);

    private void Board()
    {
        Enter(_mine);
        // Longer than the half-second walk, so the mine point is in play by the end.
        _rig.Host.RunFor(0.7f, Frame);
        Assert.Equal(MinePoint.State.Play, _mine.Mine.CurState);
    }

    [Fact]
    public void EnteringTheMinePointWalksTheCharacterIntoTheCarInHalfASecondWhileItShrinksToSeven()
    {
        Enter(_mine);
        var getOn = _start + new Vector3(0, 2, -10);
        var seen = new List<(float T, Vector3 Position, Vector3 Scale, bool Pulse)>();
        // Fourteen frames make 0.56 s, enough to see the walk end and the mine point go into play.
        for (var k = 1; k <= 14; k++)
        {
            _rig.Host.RunFrame(Frame);
            seen.Add((k * Frame, _rig.Transform.Position, _rig.Transform.LocalScale, _mine.Truck.CurrentStateName == "OilScale"));
            if (k == 1)
            {
                Assert.Equal(Player.State.DrillCarGetOn, Player.CurState);
                Assert.False(Player.IsMove);
                Assert.True(_mine.Focus.GameObject.ActiveSelf, "the focus camera frames the truck");
            }
        }

        foreach (var (t, position, scale, _) in seen.Take(12))
        {
            // Progress is linear and starts in the entry frame itself: frame 1 is at 0.08 and
            // frame 12, at 0.48 s, at 0.96.
            var f = t / 0.5f;
            Assert.Equal(Vector3.Lerp(_start, getOn, f), position, Close);
            Assert.Equal(Vector3.Lerp(Normal, InCar, f), scale, Close);
        }
        // The thirteenth frame, at 0.52 s, is the first past the end. It must land on the target
        // and not overshoot.
        Assert.Equal(getOn, seen[12].Position, Close);
        Assert.Equal(InCar, seen[12].Scale);
        Assert.Equal(-Vector3.UnitZ, _rig.Transform.Forward, Close); // turned to the car, upright
        Assert.Equal(7, seen.FindIndex(s => s.Pulse)); // the eighth frame is the first at 0.3 s or more
        Assert.Equal(MinePoint.State.Play, _mine.Mine.CurState);
        Assert.Equal("Idle", _rig.Animator.CurrentStateName);
    }

    [Fact]
    public void TheBoardingPlaysTheRunMotionWhileTheCharacterIsHeld()
    {
        _rig.Drag(new Vector2(0, 300)); // the joystick is ignored and the motion belongs to the move
        // The drag may already have moved the character, and Enter places the volume by its
        // current position.
        Enter(_mine);
        _rig.Host.RunFor(0.3f, Frame);

        Assert.Equal("Run", _rig.Animator.CurrentStateName);
        Assert.Equal(Vector3.Zero, _rig.Body.Velocity);
        Assert.True(_rig.Body.IsKinematic);
    }

    [Fact]
    public void AfterTheStageTheCharacterStandsAtTheGetOffPointAtItsOwnScaleFacingBackAndIsFreedAFrameLater()
    {
        Board();

        Player.EndStagePlay();
        // The return is spread over three frames: this one places the character, the second frees
        // it and the third clears the state and gives the body back to physics.
        _rig.Host.RunFrame(Frame);
        Assert.Equal(Player.State.DrillCarGetOff, Player.CurState);
        Assert.Equal(_mine.GetOff.Position, _rig.Transform.Position, Close);
        Assert.Equal(Normal, _rig.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 180, 0), _rig.Transform.EulerAngles, Close);
        Assert.False(Player.IsMove);
        _rig.Host.RunFrame(Frame);
        Assert.True(Player.IsMove);
        _rig.Host.RunFrame(Frame);

        Assert.Equal(Player.State.None, Player.CurState);
        Assert.False(_rig.Body.IsKinematic);
        _rig.Drag(new Vector2(300, 0));
        _rig.Host.RunFrame(Frame);
        Assert.Equal("Run", _rig.Animator.CurrentStateName);
    }

    [Fact]
    public void EnteringAMinePointWhileAMoveRunsDoesNothing()
    {
        var other = new PlayerMinePoint(new Vector3(-200, 0, 0));
        Enter(_mine);
        _rig.Host.RunFrame(Frame);
        // The second volume now covers a character that is already walking, and its entry must not
        // redirect the walk.
        Enter(other);
        _rig.Host.RunFor(0.6f, Frame);
        Assert.False(other.Focus.GameObject.ActiveSelf);
        Assert.Equal(_mine.GetOn.Position, _rig.Transform.Position, Close);

        Player.EndStagePlay();
        _rig.Host.RunFrame(Frame);
        // The get-off point is 36 and 39 units from the start, outside the other volume's old
        // place, so this counts as a new entry. It falls within the climb-out and stays without
        // effect even after the move is over.
        other.Mine.Transform.Position = _rig.Transform.Position; // the climb-out lands in another volume
        _rig.Host.RunFor(0.2f, Frame);

        Assert.Equal(Player.State.None, Player.CurState);
        Assert.False(other.Focus.GameObject.ActiveSelf);
        Assert.Equal(MinePoint.State.Idle, other.Mine.CurState);
    }

    [Fact]
    public void AClimbOutWithoutABoardingOrASecondOneKeepsTheNormalScale()
    {
        // Nothing has shrunk the character yet, so there is no scale to restore. The last call
        // below comes when it has already been restored.
        Player.EndStagePlay();
        _rig.Host.RunFor(0.2f, Frame);
        Assert.Equal(Normal, _rig.Transform.LocalScale);

        Board();
        Player.EndStagePlay();
        _rig.Host.RunFor(0.2f, Frame);
        Player.EndStagePlay();
        _rig.Host.RunFor(0.2f, Frame);

        Assert.Equal(Normal, _rig.Transform.LocalScale);
        Assert.True(Player.IsMove);
    }

    [Fact]
    public void LeavingTheVolumeBeforeTheStageBeginsGivesTheCharacterBackAsItWas()
    {
        Enter(_mine);
        _rig.Host.RunFor(0.2f, Frame);

        // At 0.2 s the walk is less than half done and the character partly shrunk. The exit must
        // undo the scale, the hold and the kinematic body together.
        PlayerRig.MoveAway(_mine.Volume);
        _rig.Host.RunFrame(Frame);
        _rig.Host.RunFrame(Frame);

        Assert.Equal(Player.State.None, Player.CurState);
        Assert.Equal(Normal, _rig.Transform.LocalScale);
        Assert.True(Player.IsMove);
        Assert.False(_rig.Body.IsKinematic);
    }
}
