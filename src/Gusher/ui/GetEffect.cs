using Gusher.Platform;

namespace Gusher.UI;

/// <summary>A pickup object (a drop of oil, a coin) gliding from where it starts to a target that may move.</summary>
public sealed class GetEffect : Component
{
    /// <summary>Removes the object when it arrives; set in the scene.</summary>
    public bool _isAutoDestroy = true;

    public bool _isMove;
    public float _count;
    public Transform? _targetTransform;
    public Vector3 _startPosition;
    public float _reachTime;

    private Vector3 _lastTargetPosition;
    private EffectPoolMembership _pool;

    /// <summary>Starts at <paramref name="startPos"/> (where it stands when none is given) towards the target.</summary>
    public void StartPlay(Transform? startPos, Transform? targetTransform, float reachTime)
    {
        if (startPos is { IsDestroyed: false })
        {
            Transform.Position = startPos.Position;
        }
        _startPosition = Transform.Position;
        _targetTransform = targetTransform;
        _lastTargetPosition = targetTransform?.Position ?? _startPosition;
        _reachTime = reachTime;
        _count = 0f;
        _isMove = true;
    }

    /// <summary>
    /// Kept for reuse by <paramref name="returnToPool"/> instead of removed on arrival; a
    /// <paramref name="reused"/> copy is made to behave as a new one from the next start.
    /// </summary>
    internal void UsePool(Action<GameObject> returnToPool, bool reused)
    {
        _pool.Join(returnToPool, reused);
    }

    private void Remove() => _pool.Remove(GameObject);

    protected override void Update()
    {
        if (!_isMove || _pool.IsHeldThisFrame)
        {
            return;
        }
        _count += GameTime.DeltaTime;
        var target = TargetPosition();
        if (_count > _reachTime)
        {
            Transform.Position = target;
            _isMove = false;
            if (_isAutoDestroy)
            {
                Remove();
            }
            return;
        }
        Transform.Position = Vector3.Lerp(_startPosition, target, Math.Clamp(_count / _reachTime, 0f, 1f));
    }

    /// <summary>The target's position now, or where it was last seen once it is gone.</summary>
    private Vector3 TargetPosition()
    {
        if (_targetTransform is { IsDestroyed: false } target)
        {
            _lastTargetPosition = target.Position;
        }
        return _lastTargetPosition;
    }
}
