using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A floating "+number" with a coin or oil icon that rises from a start point to a target. It shows up to
/// three digits, the highest on the third renderer, so the number keeps its left edge.
/// </summary>
public sealed class GetNumEffect : Component
{
    /// <summary>The icon shown beside a raise number.</summary>
    public enum IconKind
    {
        Oil = 0,
        Coin = 1,
    }

    private const int DigitCount = 3;

    /// <summary>Removes the object when it arrives; set in the scene.</summary>
    public bool _isAutoDestroy = true;

    public Transform? _coinImage;
    public Transform? _oilImage;

    /// <summary>Three digit renderers: index 2 shows the highest digit.</summary>
    public List<SpriteRenderer> _digitNum = [];

    /// <summary>The ten digit sprites.</summary>
    public List<Sprite> _numberSprite = [];

    public bool _isMove;
    public float _count;
    public Vector3 _targetPosition;
    public Vector3 _startPosition;
    public float _reachTime;

    private readonly int[] _digits = new int[DigitCount];
    private EffectPoolMembership _pool;

    public void StartPlay(Vector3 startPos, Vector3 targetPos, float reachTime, int num, IconKind iconKind)
    {
        Transform.Position = startPos;
        _startPosition = startPos;
        _targetPosition = targetPos;
        _reachTime = reachTime;
        _count = 0f;
        _isMove = true;
        SetNumber(num);
        Util.SetActive(_coinImage, iconKind == IconKind.Coin);
        Util.SetActive(_oilImage, iconKind == IconKind.Oil);
    }

    /// <summary>
    /// Kept for reuse by <paramref name="returnToPool"/> instead of removed on arrival; a
    /// <paramref name="reused"/> copy is made to behave as a new one from the next start.
    /// </summary>
    internal void UsePool(Action<GameObject> returnToPool, bool reused)
    {
        _pool.Join(returnToPool, reused);
        if (reused)
        {
            // A reused copy's digits start hidden, as a new one's do.
            foreach (var renderer in _digitNum)
            {
                Util.SetActive(renderer, false);
            }
        }
    }

    private void Remove() => _pool.Remove(GameObject);

    protected override void Update()
    {
        if (!_isMove || _pool.IsHeldThisFrame)
        {
            return;
        }
        _count += GameTime.DeltaTime;
        if (_count > _reachTime)
        {
            Transform.Position = _targetPosition;
            _isMove = false;
            if (_isAutoDestroy)
            {
                Remove();
            }
            return;
        }
        Transform.Position = Vector3.Lerp(_startPosition, _targetPosition, Math.Clamp(_count / _reachTime, 0f, 1f));
    }

    /// <summary>Shows the last three digits of |num|, highest digit on renderer 2; lower renderers stay as they are.</summary>
    private void SetNumber(int num)
    {
        // Through long: the magnitude of int.MinValue does not fit an int.
        var m = Math.Abs((long)num);
        if (m >= 1000)
        {
            m %= 1000;
        }
        var significant = 0;
        do
        {
            _digits[significant++] = (int)(m % 10);
            m /= 10;
        }
        while (m > 0 && significant < DigitCount);
        for (var i = 0; i < significant; i++)
        {
            var index = DigitCount - significant + i;
            if (index >= _digitNum.Count || _digitNum[index] is not { } renderer)
            {
                continue;
            }
            renderer.GameObject.SetActive(true);
            if (_digits[i] < _numberSprite.Count)
            {
                renderer.Sprite = _numberSprite[_digits[i]];
            }
        }
    }
}
