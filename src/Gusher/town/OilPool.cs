using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

/// <summary>
/// The pool beside the mine point: cleared stages pour their oil in and the model grows with the amount; while
/// the character stands in the pool's volume it pumps one unit at a time into the back-pack, each unit as three
/// drops whose first arrival credits it. What is left after the player collects is written to the progress
/// entry (when pumping stops, and when the game loses focus), so it is still there after a restart.
/// </summary>
public sealed class OilPool : Component
{
    /// <summary>Units at which the pool reaches full size.</summary>
    public const int MaxSizeOilNum = 10;

    private const int DropsPerUnit = 3;

    /// <summary>
    /// Drops kept for reuse: more than are out while the character pumps. At 60 frames a second a unit goes
    /// every third frame and a drop is out for 27 (its flight, the frame before its first move, the frame it
    /// is handed back in), so 27 are out at the peak.
    /// </summary>
    private const int DropCopies = 30;

    /// <summary>The drop template (carries a <see cref="FieldOil"/>); set in the scene.</summary>
    public Template? _fieldOilPrefab;

    /// <summary>The visible pool, scaled with the amount; its local scale z in the scene is the full size.</summary>
    public Transform? _poolModel;

    /// <summary>Arrived drops are kept and flown again instead of removed; set in the scene.</summary>
    public bool _reuseDrops;

    /// <summary>Where the pool's oil is kept across runs; set in the scene.</summary>
    public StageProgress? _progress;

    private bool _isStartPlay;
    private readonly float _makeInterval = 0.05f;
    private float _count;
    private Player? _player;
    private bool _isOilPoolMake;
    private readonly float _oilPoolMakeTime = 1f;
    private float _oilPoolMakeCount;
    private float _targetSize = 8f;
    private float _defaultSize = 8f;
#pragma warning disable CS0414 // kept with the other sizes; nothing reads it
    private readonly float _startSize = 8f;
#pragma warning restore CS0414
    private int _oilNum;
    private Action? _oilGet;
    private UI.EffectPool? _drops;

    /// <summary>Units of oil in the pool.</summary>
    public int OilNum => _oilNum;

    internal bool IsStartPlay => _isStartPlay;

    internal float DefaultSize => _defaultSize;

    /// <summary>Pours <paramref name="oilNum"/> units in; a pool short of full size grows from nothing to its new size.</summary>
    public void MakeOilPool(int oilNum)
    {
        _oilNum += oilNum;
        if (_poolModel is null || _poolModel.LocalScale.Z >= _defaultSize)
        {
            return;
        }
        _isOilPoolMake = true;
        _targetSize = GetTargetSize(_oilNum);
        _oilPoolMakeCount = 0f;
    }

    public void StartOilGet(Player player)
    {
        _isStartPlay = true;
        _count = 0f;
        _player = player;
    }

    public void StopOilGet()
    {
        _isStartPlay = false;
        _progress?.PoolChanged(_oilNum);
    }

    protected override void Start()
    {
        if (_poolModel is not null)
        {
            _defaultSize = _poolModel.LocalScale.Z;
            _poolModel.LocalScale = Vector3.Zero;
        }
        if (_reuseDrops && _fieldOilPrefab is not null)
        {
            _drops = new UI.EffectPool(_fieldOilPrefab, DropCopies, Transform);
        }
    }

    protected override void Update()
    {
        _drops?.Reclaim();
        if (_isStartPlay)
        {
            if (_oilNum <= 0)
            {
                _isStartPlay = false;
                _progress?.PoolChanged(_oilNum);
                return;
            }
            _count += GameTime.DeltaTime;
            if (_count > _makeInterval)
            {
                _count = 0f;
                PumpOneUnit();
            }
        }
        UpdateGrow();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            _progress?.PoolChanged(_oilNum);
        }
    }

    private float GetTargetSize(int n) =>
        n >= MaxSizeOilNum ? _defaultSize : n <= 0 ? 0f : _defaultSize * n / MaxSizeOilNum;

    private void PumpOneUnit()
    {
        if (_fieldOilPrefab is not null && _player is { IsDestroyed: false } player)
        {
            var target = player.GetEffectPoint();
            for (var i = 0; i < DropsPerUnit; i++)
            {
                var pooled = false;
                var drop = _drops?.Take(Transform, out pooled) ?? _fieldOilPrefab.Instantiate(Transform);
                drop.Transform.LocalPosition = Vector3.Zero;
                if (drop.GetComponent<FieldOil>() is { } oil)
                {
                    if (pooled)
                    {
                        oil.UsePool(_drops!.Release);
                    }
                    oil.MoveStart(Transform, target, i == 0 ? _oilGet ??= OilGet : null);
                }
            }
        }
        else
        {
            // Without drops to carry it, the unit is credited at once rather than lost.
            OilGet();
        }
        _oilNum--;
        Util.SetScl(_poolModel, _oilNum <= 0 ? Vector3.Zero : Vector3.One * GetTargetSize(_oilNum));
    }

    private void UpdateGrow()
    {
        if (!_isOilPoolMake)
        {
            return;
        }
        _oilPoolMakeCount += GameTime.DeltaTime;
        if (_oilPoolMakeCount > _oilPoolMakeTime)
        {
            _isOilPoolMake = false;
        }
        var t = _oilPoolMakeTime > 0f ? MathF.Min(_oilPoolMakeCount / _oilPoolMakeTime, 1f) : 1f;
        Util.SetScl(_poolModel, Vector3.One * float.Lerp(0f, _targetSize, t));
    }

    /// <summary>The first drop of a unit arrived: the unit goes into the back-pack and the player's oil.</summary>
    private void OilGet()
    {
        if (_player is not { IsDestroyed: false } player)
        {
            return;
        }
        player.AddHaveOil(1);
        var playerData = PlayerData.Instance;
        if (playerData is not null)
        {
            playerData.HaveOil += 1;
        }
        SingleGetEffectMng.Instance?.PlayOilGetRaiseNum(player.GetEffectPoint(), 1);
        if (playerData is not null)
        {
            SingleUIManager.Instance?.DispHaveOil(playerData.HaveOil);
        }
    }
}
