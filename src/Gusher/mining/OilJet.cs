namespace Gusher.Mining;

/// <summary>
/// Makes the opened box's oil gush: while the oil base rises, every blob resting on it is thrown up again, so
/// the blobs fountain up the column above the box and rain back onto the base, one merged jet of oil that
/// reaches whatever lies in the column.
/// </summary>
public sealed class OilJet : Component
{
    /// <summary>How far above the base's centre a blob still counts as resting on it.</summary>
    private const float RestBand = 1.3f;

    /// <summary>Upward speed of a thrown blob, in units per second: high enough to clear a few units.</summary>
    private const float MinThrowSpeed = 4.5f;
    private const float MaxThrowSpeed = 7f;

    /// <summary>Sideways spread of the throw, so the jet spreads and the blobs do not stack in a line.</summary>
    private const float Spread = 1f;

    /// <summary>The rising base; set when the stage is built.</summary>
    public Transform? _oilBase;

    /// <summary>The box's blobs; set when the stage is built.</summary>
    public Rigidbody[] _blobs = [];

    private float _lastBaseY;
    private bool _hasLast;

    protected override void FixedUpdate()
    {
        if (_oilBase is null)
        {
            return;
        }
        var baseY = _oilBase.Position.Y;
        var rising = _hasLast && baseY > _lastBaseY + 1e-4f;
        var baseSpeed = rising ? (baseY - _lastBaseY) / MathF.Max(GameTime.DeltaTime, 1e-4f) : 0f;
        _lastBaseY = baseY;
        _hasLast = true;
        if (!rising)
        {
            return;
        }
        foreach (var blob in _blobs)
        {
            if (blob is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } && IsResting(blob, baseY, baseSpeed))
            {
                blob.Velocity = new Vector3(GameRandom.Range(-Spread, Spread), baseSpeed + GameRandom.Range(MinThrowSpeed, MaxThrowSpeed), 0f);
            }
        }
    }

    /// <summary>On the base and carried by it, not already on its way up.</summary>
    private static bool IsResting(Rigidbody blob, float baseY, float baseSpeed)
    {
        var height = blob.Transform.Position.Y - baseY;
        return height > 0f && height < RestBand && blob.Velocity.Y < baseSpeed + MinThrowSpeed * 0.5f;
    }
}
