using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// What an effect object knows of the <see cref="EffectPool"/> it may belong to: on arrival it is handed back
/// instead of removed, and a reused copy waits out the frame it is taken in, as a newly built one does.
/// </summary>
internal struct EffectPoolMembership
{
    private Action<GameObject>? _returnToPool;
    private long _heldFrame;
    private bool _isHeld;

    /// <summary>Joins a pool; <paramref name="reused"/> copies sit still for the current frame.</summary>
    public void Join(Action<GameObject> returnToPool, bool reused)
    {
        _returnToPool = returnToPool;
        _isHeld = reused;
        _heldFrame = GameTime.FrameCount;
    }

    /// <summary>True in the frame a reused copy was taken: its first update comes a frame later.</summary>
    public readonly bool IsHeldThisFrame => _isHeld && GameTime.FrameCount == _heldFrame;

    /// <summary>Hands <paramref name="effect"/> back to its pool, or removes it when it has none.</summary>
    public readonly void Remove(GameObject effect)
    {
        if (_returnToPool is { } returnToPool)
        {
            returnToPool(effect);
        }
        else
        {
            effect.Destroy();
        }
    }
}
