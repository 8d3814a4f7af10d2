using Gusher.Platform.Tests.Support;

namespace Gusher.Tests.Town;

/// <summary>
/// The town's character as the scene builds it, standing on a ground slab at the origin, with the game's
/// joystick on a screen canvas and the economy's <see cref="PlayerData"/>; one frame has run.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    /// <summary>The joystick's rest point in screen pixels (the screen is the 1080 × 1920 canvas).</summary>
    public static readonly Vector2 Centre = new(540, 600);

    public PlayerRig()
    {
        GameLayers.Register();
        Host = new GameHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(400, 1, 400));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Joystick = JoyStickBuilder.Build(canvas.Root, GameUiBuilder.JoystickRest);
        Data = new GameObject("PlayerData").AddComponent<PlayerData>();
        Player = TownParts.Character(new GameObject("Player"), Joystick);
        Host.RunFrame();
    }

    public GameHost Host { get; }

    public Player Player { get; }

    public JoyStick Joystick { get; }

    public PlayerData Data { get; }

    public OilBag Bag => Player._oilBag!;

    public Transform Transform => Player.Transform;

    public Rigidbody Body => Player._rigidbody!;

    public Animator Animator => Player._animator!;

    public void Dispose() => Host.Dispose();

    /// <summary>Touches down at the joystick's centre and drags by <paramref name="offset"/> pixels, a frame each.</summary>
    public void Drag(Vector2 offset)
    {
        Host.Touches.Press(0, Centre);
        Host.RunFrame();
        Host.Touches.MoveTo(0, Centre + offset);
        Host.RunFrame();
    }

    /// <summary>A trigger box tagged <paramref name="tag"/> over the character, under <paramref name="owner"/> when given.</summary>
    public BoxCollider Volume(string tag, GameObject? owner = null)
    {
        var volume = new GameObject(tag + " volume", owner?.Transform) { Tag = tag };
        volume.Transform.Position = Transform.Position + new Vector3(0, 8, 0);
        return volume.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(20, 20, 20);
            box.IsTrigger = true;
        });
    }

    /// <summary>Moves a volume far from the character, so the next physics step reports the exit.</summary>
    public static void MoveAway(Collider volume) => volume.Transform.Position += new Vector3(1000, 0, 0);

    /// <summary>Runs default frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> done, float seconds) => Host.RunUntil(done, seconds);
}
