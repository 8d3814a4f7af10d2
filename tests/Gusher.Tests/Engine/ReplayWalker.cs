using System.Globalization;

namespace Gusher.Tests.Engine;

/// <summary>
/// A small game for replays: the keys roll a ball, each touch kicks it by a random amount and the drag moves a
/// marker; on losing focus it notes the quit time, as the game's save record does.
/// </summary>
public sealed class ReplayWalker : Component
{
    private Rigidbody _ball = null!;

    public Vector3 Marker { get; private set; }

    public long QuitTime { get; private set; }

    public int Kicks { get; private set; }

    public Vector3 BallPosition => _ball.Transform.Position;

    /// <summary>Everything the run left behind, as text (the next random number included).</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"ball={BallPosition} marker={Marker} kicks={Kicks} random={GameRandom.Value}");

    protected override void Awake()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        _ball = ball.AddComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var push = Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
        var forward = Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
        if (push != 0 || forward != 0)
        {
            _ball.Velocity = new Vector3(push * 3f, _ball.Velocity.Y, forward * 3f);
        }
        for (var i = 0; i < TouchInput.TouchCount; i++)
        {
            var touch = TouchInput.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Kicks++;
                _ball.AddImpulse(new Vector3(GameRandom.Range(-1f, 1f), 2f, GameRandom.Range(-1f, 1f)));
            }
            Marker += new Vector3(touch.DeltaPosition * 0.01f, GameTime.DeltaTime);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            QuitTime = TimeUtil.GetClientTimestampUnix();
        }
    }

    private static int Axis(Key key, Key other) => Keyboard.IsHeld(key) || Keyboard.IsHeld(other) ? 1 : 0;
}
