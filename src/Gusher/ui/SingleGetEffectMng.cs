using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Reward feedback in the world: a stream of pickup objects (oil or coins) gliding from a start to a target,
/// and a stream of rising "+number" effects, a large gain split into smaller pieces shown one after another.
/// The two streams run independently; a new request replaces the running stream of its kind.
/// </summary>
public sealed partial class SingleGetEffectMng : SingletonMono<SingleGetEffectMng>
{
    private const float GlideTime = 0.4f;
    private const float RiseTime = 0.8f;
    private const float RaiseInterval = 0.05f;
    private const int RaiseLanes = 5;

    /// <summary>World units between lanes: a "+10" with its icon is about 9 units wide.</summary>
    private const float RaiseLaneWidth = 10f;
    private const float OilInterval = 0.01f;
    private const float CoinInterval = 0.1f;
    private const int MaxOilParticles = 20;
    private const int CoinParticles = 99;

    // Copies kept for reuse: a full oil stream, the coins of a stream in flight, the numbers rising at once.
    private const int OilCopies = MaxOilParticles;
    private const int CoinCopies = 8;
    private const int RaiseCopies = 16;

    /// <summary>Templates holding a <see cref="GetEffect"/> or a <see cref="GetNumEffect"/>; set in the scene.</summary>
    public Template? _oilParticle;
    public Template? _coinParticle;
    public Template? _raiseNumberEffect;

    /// <summary>Arrived effects are kept and shown again for later requests instead of removed; set in the scene.</summary>
    public bool _reuseEffects;

    public bool _isMakeStart;
    public float _interval = 0.2f;
    public float _count;
    public float _createCount;
    public int _createNum;
    public float _reachTime;
    public Transform? _startPos;
    public Transform? _targetPos;
    public Template? _createPrefab;

    public GetNumEffect.IconKind _raiseEffectIcon;
    public bool _isMakeStartRaise;
    public float _intervalRaise = 0.2f;
    public float _countRaise;
    public int _createCountRaise;
    public int _createNumRaise;
    public List<int> _nextCountRaiseNumList = [];
    public float _reachTimeRaise;
    public Transform? _startPosRaise;
    public Template? _createPrefabRaise;

    private readonly List<EffectPool> _pools = [];

    // Lanes are taken in turn across streams while numbers are still rising, so gains that come one at a time
    // (the pool's oil) fan out instead of piling onto one spot.
    private int _laneTurn;
    private float _sinceLastRaise = float.MaxValue;

    /// <summary>Up to 20 oil drops, one a frame, nothing created at once.</summary>
    public void PlayOilGetEffect(Transform startPos, Transform targetPos, int oilNum) =>
        StartParticles(_oilParticle, startPos, targetPos, OilInterval, Math.Clamp(oilNum, 0, MaxOilParticles));

    /// <summary>A stream of coins, one at once and 99 more every 0.1 s, until <see cref="StopGetEffect"/>.</summary>
    public void PlayCoinGetEffect(Transform startPos, Transform targetPos)
    {
        StartParticles(_coinParticle, startPos, targetPos, CoinInterval, CoinParticles);
        CreateParticle();
    }

    public void StopGetEffect()
    {
        _isMakeStart = false;
        _count = 0f;
    }

    /// <summary>One rising number with the oil icon.</summary>
    public void PlayOilGetRaiseNum(Transform startPos, int raiseNum)
    {
        _nextCountRaiseNumList.Clear();
        _nextCountRaiseNumList.Add(raiseNum);
        StartRaise(startPos, GetNumEffect.IconKind.Oil);
    }

    /// <summary>Rising numbers with the coin icon: the gain at once, or split into pieces.</summary>
    public void PlayCoinGetRaiseNum(Transform startPos, int raiseNum, bool isDispOneTime)
    {
        _nextCountRaiseNumList.Clear();
        if (isDispOneTime)
        {
            _nextCountRaiseNumList.Add(raiseNum);
        }
        else
        {
            CreateRaiseNum(raiseNum);
        }
        StartRaise(startPos, GetNumEffect.IconKind.Coin);
    }

    protected override void Start()
    {
        if (!_reuseEffects)
        {
            return;
        }
        AddPool(_oilParticle, OilCopies);
        AddPool(_coinParticle, CoinCopies);
        AddPool(_raiseNumberEffect, RaiseCopies);
    }

    protected override void Update()
    {
        for (var i = 0; i < _pools.Count; i++)
        {
            _pools[i].Reclaim();
        }
        _sinceLastRaise += GameTime.DeltaTime;
        if (_isMakeStart)
        {
            StepParticles();
        }
        if (_isMakeStartRaise)
        {
            StepRaise();
        }
    }

    private void StartParticles(Template? prefab, Transform startPos, Transform targetPos, float interval, int count)
    {
        _createPrefab = prefab;
        _startPos = startPos;
        _targetPos = targetPos;
        _interval = interval;
        _createNum = count;
        _reachTime = GlideTime;
        _count = 0f;
        _createCount = 0f;
        _isMakeStart = true;
    }

    private void StepParticles()
    {
        _count += GameTime.DeltaTime;
        // Compared before creating, so a request for nothing creates nothing.
        if (_createCount >= _createNum)
        {
            _isMakeStart = false;
            return;
        }
        if (_count > _interval)
        {
            CreateParticle();
            _count = 0f;
            _createCount += 1f;
        }
        if (_createCount >= _createNum)
        {
            _isMakeStart = false;
        }
    }

    private void CreateParticle()
    {
        if (Spawn(_createPrefab, out var pool, out var reused)?.GetComponent<GetEffect>() is { } effect)
        {
            if (pool is not null)
            {
                effect.UsePool(pool.Release, reused);
            }
            effect.StartPlay(_startPos, _targetPos, _reachTime);
        }
    }

    private void StartRaise(Transform startPos, GetNumEffect.IconKind icon)
    {
        _raiseEffectIcon = icon;
        _createPrefabRaise = _raiseNumberEffect;
        _startPosRaise = startPos;
        _intervalRaise = RaiseInterval;
        _reachTimeRaise = RiseTime;
        _countRaise = 0f;
        _createCountRaise = 0;
        _createNumRaise = _nextCountRaiseNumList.Count;
        _isMakeStartRaise = true;
    }

    private void StepRaise()
    {
        _countRaise += GameTime.DeltaTime;
        if (_countRaise > _intervalRaise)
        {
            if (_createCountRaise >= _nextCountRaiseNumList.Count)
            {
                _isMakeStartRaise = false;
                return;
            }
            CreateRaiseNumber(_nextCountRaiseNumList[_createCountRaise]);
            _countRaise = 0f;
            _createCountRaise++;
        }
        if (_createCountRaise >= _createNumRaise)
        {
            _isMakeStartRaise = false;
        }
    }

    private void CreateRaiseNumber(int piece)
    {
        if (Spawn(_createPrefabRaise, out var pool, out var reused)?.GetComponent<GetNumEffect>() is not { } effect)
        {
            return;
        }
        if (pool is not null)
        {
            effect.UsePool(pool.Release, reused);
        }
        var origin = _startPosRaise is { IsDestroyed: false } start ? start.Position : Transform.Position;
        if (_sinceLastRaise > RiseTime)
        {
            _laneTurn = 0;
        }
        _sinceLastRaise = 0f;
        var from = origin + RaiseLaneOffset(_laneTurn++);
        effect.StartPlay(from, from + new Vector3(0f, 14f, 0f), _reachTimeRaise, piece, _raiseEffectIcon);
    }

    /// <summary>
    /// Where the <paramref name="index"/>th piece of a stream starts, from the start point: the pieces take
    /// turns in five lanes side by side, so that each one is a whole number's height above the one before it
    /// in its lane and none covers another (random start points let neighbours overlap).
    /// </summary>
    internal static Vector3 RaiseLaneOffset(int index)
    {
        // Centre first, then alternately right and left: a single number rises from the start point itself.
        var turn = index % RaiseLanes;
        var lane = (turn + 1) / 2 * (turn % 2 == 1 ? 1 : -1);
        return new Vector3(lane * RaiseLaneWidth, 0f, 0f);
    }

    /// <summary>Splits a gain into the pieces shown one after another.</summary>
    private void CreateRaiseNum(int raiseNum)
    {
        SplitRaiseNum(raiseNum, _nextCountRaiseNumList);
        _createNumRaise = _nextCountRaiseNumList.Count;
    }

    /// <summary>A new copy of <paramref name="template"/>, or with reuse on an idle one from its pool.</summary>
    private GameObject? Spawn(Template? template, out EffectPool? pool, out bool reused)
    {
        pool = null;
        reused = false;
        if (template is null)
        {
            return null;
        }
        var found = _reuseEffects ? PoolOf(template) : null;
        if (found is null)
        {
            return template.Instantiate(Transform);
        }
        var root = found.Take(Transform, out reused);
        pool = reused ? found : null;
        return root;
    }

    private EffectPool? PoolOf(Template template)
    {
        foreach (var pool in _pools)
        {
            if (pool.Template == template)
            {
                return pool;
            }
        }
        return null;
    }

    private void AddPool(Template? template, int size)
    {
        if (template is not null && PoolOf(template) is null)
        {
            _pools.Add(new EffectPool(template, size, Transform));
        }
    }
}
