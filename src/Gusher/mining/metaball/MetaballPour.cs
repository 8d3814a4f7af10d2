using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Keeps oil flowing in the metaball test scene: every <see cref="Interval"/> seconds the next blob in turn is
/// lifted to the spout and poured in again, so a stream falls into the pool without end.
/// </summary>
public sealed class MetaballPour : Component
{
    public Rigidbody[] Blobs { get; set; } = [];

    public Vector3 Spout { get; set; }

    public Vector3 PourVelocity { get; set; } = new(2.5f, -1f, 0f);

    public float Interval { get; set; } = 0.22f;

    /// <summary>Seconds before the first blob is poured again, so the pool settles first.</summary>
    public float Delay { get; set; } = 1.5f;

    private float _wait;
    private int _next;

    protected override void Start() => _wait = Delay;

    protected override void FixedUpdate()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f || Blobs.Length == 0)
        {
            return;
        }
        _wait += Interval;
        var blob = Blobs[_next];
        _next = (_next + 1) % Blobs.Length;
        // Moving the transform teleports the body; a little spread keeps the stream from stacking in one line.
        var spread = (_next % 5 - 2) * 0.04f;
        blob.Transform.Position = Spout + new Vector3(spread, 0f, spread * 0.5f);
        blob.Velocity = PourVelocity;
    }
}
