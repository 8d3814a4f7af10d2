using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// One oil drop flying from the pool to the character: it starts near the pool at a random size, follows its
/// target for <see cref="MoveTime"/> seconds, runs its callback on arrival and removes itself.
/// </summary>
public sealed class FieldOil : Component
{
    public static readonly float MoveTime = 0.4f;

    private const float MinScale = 0.4f;
    private const float MaxScale = 1.1f;

    private Action? _movedAction;
    private Vector3 _startPos;
    private Transform? _targetPos;
    private float _count;
    private bool moveStart;
    private EffectPoolMembership _pool;

    internal bool IsMoving => moveStart;

    internal Vector3 StartPosition => _startPos;

    /// <summary>Starts a flight from near <paramref name="startPos"/> to <paramref name="targetPos"/>.</summary>
    public void MoveStart(Transform startPos, Transform targetPos, Action? callBack)
    {
        ArgumentNullException.ThrowIfNull(startPos);
        moveStart = true;
        _startPos = startPos.Position + new Vector3(GameRandom.Range(-4, 4), GameRandom.Range(-1, 1), GameRandom.Range(-4, 4));
        Transform.LocalScale = Vector3.One * GameRandom.Range(MinScale, MaxScale);
        _targetPos = targetPos;
        _count = 0f;
        _movedAction = callBack;
    }

    /// <summary>Kept for reuse by <paramref name="returnToPool"/> instead of removed on arrival.</summary>
    internal void UsePool(Action<GameObject> returnToPool)
    {
        // A new drop's first update comes a frame after it is made.
        _pool.Join(returnToPool, reused: true);
    }

    protected override void Update()
    {
        if (!moveStart || _pool.IsHeldThisFrame)
        {
            return;
        }
        _count += GameTime.DeltaTime;
        if (_count > MoveTime)
        {
            moveStart = false;
            _movedAction?.Invoke();
            Remove();
        }
        if (_targetPos is { IsDestroyed: false } target)
        {
            Transform.Position = Vector3.Lerp(_startPos, target.Position, MathF.Min(_count / MoveTime, 1f));
        }
    }

    private void Remove() => _pool.Remove(GameObject);
}
