using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Jolts the blobs of the metaball test scene's little bag every <see cref="Interval"/> seconds, as a carried
/// back-pack is jolted by its wearer's steps, so its oil sloshes, parts and merges again.
/// </summary>
public sealed class MetaballShake : Component
{
    public Rigidbody[] Blobs { get; set; } = [];

    public float Interval { get; set; } = 0.8f;

    /// <summary>Change of speed per jolt, in units per second.</summary>
    public float Strength { get; set; } = 3.2f;

    private float _wait;
    private int _jolts;

    protected override void FixedUpdate()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }
        _wait += Interval;
        _jolts++;
        // Alternate sides, and give each blob its own share, so the oil tips over rather than hopping as one.
        var side = _jolts % 2 == 0 ? 1f : -1f;
        for (var i = 0; i < Blobs.Length; i++)
        {
            var share = 0.6f + 0.4f * ((i * 7 + _jolts) % 5) / 4f;
            var blob = Blobs[i];
            blob.AddImpulse(new Vector3(side * 0.45f, 1f, 0f) * (Strength * share * blob.Mass));
        }
    }
}
