using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Bursts of coins on the canvas that fly from a start icon to the money counter along curves spread by
/// random control points; each coin that arrives runs the burst's callback and removes itself.
/// </summary>
public sealed class CoinGenerator : Component
{
    /// <summary>One flying coin; its root holds a <see cref="FlyCoinObj"/>.</summary>
    public Template? _coinPrefab;

    /// <summary>Parent of the coins and of both markers.</summary>
    public Transform? _parent;

    /// <summary>End point marker of the flight.</summary>
    public RectTransform? _target;

    /// <summary>Radius of the first control point around the start.</summary>
    public float m_firstFlyMoveDist = 2f;

    /// <summary>Radius of the second control point around the start.</summary>
    public float m_secondFlyMoveDist = 0.5f;

    public Transform? _flyStartCoinIcon;

    /// <summary>Start point marker of the flight.</summary>
    public RectTransform? m_flyStartRt;

    public Transform? _flyEndCoinIcon;

    /// <summary>The coins of the last burst.</summary>
    public List<FlyCoinObj> m_flyCoinList = [];

    /// <summary>Starts <paramref name="coinNum"/> coins together; <paramref name="callBack"/> runs once per arriving coin.</summary>
    public void GenerateFlyCoin(int coinNum, Action? callBack)
    {
        m_flyCoinList.Clear();
        for (var i = 0; i < coinNum; i++)
        {
            FlyCoinsSetting(callBack);
        }
        foreach (var coin in m_flyCoinList)
        {
            coin.GameObject.SetActive(true);
            coin.PlayAnim();
        }
    }

    /// <summary>Prepares one hidden coin at the start marker with its curve and arrival callback.</summary>
    public void FlyCoinsSetting(Action? callBack)
    {
        if (_coinPrefab is null || _parent is null || m_flyStartRt is null || _target is null)
        {
            return;
        }
        MoveMarkers();
        var coinObject = _coinPrefab.Instantiate(_parent);
        var start = m_flyStartRt.Transform.LocalPosition;
        coinObject.Transform.LocalPosition = start;
        if (coinObject.GetComponent<FlyCoinObj>() is not { } coin)
        {
            coinObject.Destroy();
            return;
        }
        m_flyCoinList.Add(coin);
        var end = _target.Transform.LocalPosition;
        coin.SetEndCallback(() =>
        {
            callBack?.Invoke();
            coinObject.Destroy();
        });
        coin.SetParam(start, ControlPoints(start, end), end);
        coinObject.SetActive(false);
    }

    /// <summary>Moves the start icon to a world position.</summary>
    public void SetStartPos(Vector3 pos)
    {
        if (_flyStartCoinIcon is not null)
        {
            _flyStartCoinIcon.Position = pos;
        }
    }

    private void MoveMarkers()
    {
        if (_flyStartCoinIcon is not null)
        {
            m_flyStartRt!.Transform.Position = _flyStartCoinIcon.Position;
        }
        if (_flyEndCoinIcon is not null)
        {
            _target!.Transform.Position = _flyEndCoinIcon.Position;
        }
    }

    /// <summary>Two points around the start at a random angle and its mirror, then one between start and end.</summary>
    private List<Vector3> ControlPoints(Vector3 start, Vector3 end)
    {
        var angle = GameRandom.Range(0, 360) * Rotations.Deg2Rad;
        var first = new Vector3(start.X + MathF.Cos(angle) * m_firstFlyMoveDist, start.Y + MathF.Sin(angle) * m_firstFlyMoveDist, 0f);
        var second = new Vector3(start.X + MathF.Cos(-angle) * m_secondFlyMoveDist, start.Y + MathF.Sin(-angle) * m_secondFlyMoveDist, 0f);
        var spanX = end.X - start.X;
        var third = new Vector3(GameRandom.Range(start.X - spanX, end.X + spanX), GameRandom.Range(start.Y, end.Y), 0f);
        return [first, second, third];
    }
}
