using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

/// <summary>
/// One diamond inside a diamond rock. Once its rock is broken, the first oil blob entering its trigger volume
/// collects it: it drops, its model hides and it pays <see cref="Reward"/> money.
/// </summary>
public sealed class Diamond : Component
{
    /// <summary>Money paid per pickup.</summary>
    public const int Reward = 100;

    private const string OilTag = "Oil";

    /// <summary>Played from the moment the rock breaks, and again at pickup when stopped; set in the scene.</summary>
    public ParticleSystem? _getEffect;

    /// <summary>The visible model, hidden at pickup; set in the scene, may be absent.</summary>
    public Transform? _diaObj;

    private Rigidbody? _rigidBody;
    private Collider? _collider;
    private bool _isRockBreak;

    /// <summary>The diamond's rock has been broken.</summary>
    public bool IsRockBreak
    {
        get => _isRockBreak;
        set => _isRockBreak = value;
    }

    /// <summary>Oil has reached the freed diamond and it has paid.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>Plays the get effect when it is not playing, or stops it when it is.</summary>
    public void PlayEffect(bool toPlay) => EffectSwitch.Set(_getEffect, toPlay);

    protected override void Awake()
    {
        _rigidBody = GetComponentInChildren<Rigidbody>(true);
        _collider = GetComponentInChildren<Collider>(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isRockBreak || !other.CompareTag(OilTag) || IsCollectedByOtherBlob(other))
        {
            return;
        }
        IsCollected = true;
        PlayEffect(true);
        Drop();
        Util.SetActive(_diaObj, false);
        Pay(other);
    }

    /// <summary>
    /// Once collected the diamond is solid and only an oil trigger still reaches it; blobs that entered in the
    /// same physics step as the collecting one are reported after it, and must not pay for the diamond again.
    /// </summary>
    private bool IsCollectedByOtherBlob(Collider other) => _collider is { IsTrigger: false } && !other.IsTrigger;

    private void Drop()
    {
        if (_collider is not null)
        {
            _collider.IsTrigger = false;
        }
        if (_rigidBody is not null)
        {
            _rigidBody.IsKinematic = false;
            _rigidBody.UseGravity = true;
        }
    }

    private void Pay(Collider oil)
    {
        // Shown on the screen, not as a number in the world: a stage's camera stands far back, and a number placed
        // around the diamond would often fall outside the view. It keeps off the shaft the surge climbs, so the
        // rising oil stays in sight.
        DiamondPayoutUI.Instance?.Play(Transform.Position, Reward, oil.GetComponentInParent<OilSurge>()?._shaft);
        if (PlayerData.Instance is not { } player)
        {
            return;
        }
        player.HaveMoney += Reward;
        SingleUIManager.Instance?.DispHaveMoney(player.HaveMoney);
    }
}
