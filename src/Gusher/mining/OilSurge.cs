using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// The gush: once the box opens, its blobs surge back up the shaft the drill dug, from the box to the rig, and
/// out of the top as a fountain that rains back onto the grass. The column's front climbs the whole route well
/// within the oil base's rise; the blobs behind it spread evenly down to the box, so the shaft fills as one
/// liquid. The front's first blobs turn off into every diamond rock the drill broke on the way, so each freed
/// diamond is reached (and paid) as the front goes by it. The blobs are moved along the shaft, touching nothing
/// but the diamonds, and the fountain's thrown blobs fly under gravity.
/// </summary>
public sealed class OilSurge : Component
{
    /// <summary>Seconds after the box opens when the front breaks out at the top: well inside the 3 s rise.</summary>
    public const float BreakOutTime = 1.5f;

    /// <summary>How many blobs make the fountain; they ride at the front until it breaks out.</summary>
    public const int FountainBlobs = 36;

    /// <summary>The least distance between neighbouring blobs in the shaft; shorter routes leave the rest in the box.</summary>
    private const float MinSpacing = 0.6f;

    /// <summary>How far either side of the shaft's middle the blobs run, two by two, so the oil fills its width.</summary>
    private const float SideOffset = 0.75f;

    /// <summary>Seconds a blob takes to close most of the gap to its place: short enough to follow, long enough to flow.</summary>
    private const float FollowTime = 0.06f;

    private const float MaxSpeed = 110f;

    /// <summary>Seconds over which the fountain's blobs leave the top one after another.</summary>
    private const float LaunchSpread = 1.1f;

    /// <summary>Blobs sent into each freed diamond's rock.</summary>
    private const int BlobsPerDiamond = 2;

    private const int MaxDiamonds = 16;

    /// <summary>How many freed diamonds the oil can reach in one stage: one blob each at least.</summary>
    public const int MaxDiamondsReached = MaxDiamonds * BlobsPerDiamond;

    /// <summary>How many of the first blobs may need a physics body: the fountain's and those sent to diamonds.</summary>
    public const int TouchingBlobs = FountainBlobs + MaxDiamonds * BlobsPerDiamond;

    /// <summary>The box whose opening starts the surge; set when the stage is built.</summary>
    public OilBox? _oilBox;

    /// <summary>
    /// The box's blobs: the first go to the freed diamonds (one each, then a second each while there are blobs),
    /// the next <see cref="FountainBlobs"/> make the fountain, the rest the column. Only the first
    /// <see cref="TouchingBlobs"/> need bodies (the diamonds' touch, the fountain's fly); the others are only seen.
    /// </summary>
    public Oil[] _blobs = [];

    /// <summary>The mine shaft's line, from the rig down to where the drill went; set when the stage is built.</summary>
    public LineRenderer? _shaft;

    /// <summary>The stage's diamond rocks: those broken in this run send oil to their diamonds.</summary>
    public DiamondRock[] _diamondRocks = [];

    /// <summary>How high over the top of the shaft the fountain climbs.</summary>
    public float _fountainHeight = 10f;

    /// <summary>Drops sprayed over the rig from the moment the oil breaks out; set when the stage is built.</summary>
    public ParticleSystem? _spray;

    /// <summary>The one-off splash of the break-out; set when the stage is built.</summary>
    public ParticleSystem? _breakOut;

    private readonly OilRoute _route = new(600);
    private readonly float[] _diamondArc = new float[MaxDiamonds * BlobsPerDiamond];
    private readonly Vector3[] _diamondPlace = new Vector3[MaxDiamonds * BlobsPerDiamond];
    private Vector3[] _rest = [];
    private Rigidbody?[] _bodies = [];
    private bool[] _launched = [];
    private float _time;
    private float _planeZ;
    private int _columnBlobs;
    private int _diamondBlobs;
    private int _fountainBlobs;
    private bool _started;
    private bool _brokeOut;

    /// <summary>Seconds since the box opened.</summary>
    public float SurgeTime => _time;

    /// <summary>The surge has begun (the box is open).</summary>
    public bool IsSurging => _started;

    /// <summary>The front has reached the top and the fountain runs.</summary>
    public bool IsFountaining => _brokeOut;

    /// <summary>The top of the shaft in world space, where the fountain leaves.</summary>
    public Vector3 Top => new(_route.End.X, _route.End.Y, _planeZ);

    /// <summary>How far up the route the oil's front is, 0 to 1.</summary>
    public float FrontShare => !_started ? 0f : Front(_time) / MathF.Max(_route.Length, 1e-3f);

    /// <summary>The drilled route the oil climbs, from the box up; filled when the box opens.</summary>
    public OilRoute Route => _route;

    protected override void Start()
    {
        _rest = new Vector3[_blobs.Length];
        _launched = new bool[_blobs.Length];
        _bodies = new Rigidbody?[_blobs.Length];
        for (var i = 0; i < _blobs.Length; i++)
        {
            _rest[i] = _blobs[i].Transform.Position;
            _bodies[i] = _blobs[i].GetComponent<Rigidbody>();
        }
    }

    protected override void FixedUpdate()
    {
        if (_oilBox is null)
        {
            return;
        }
        if (!_started)
        {
            if (!_oilBox.IsOpened)
            {
                return;
            }
            Begin();
        }
        _time += GameTime.DeltaTime;
        if (!_brokeOut && _time >= BreakOutTime)
        {
            BreakOut();
        }
        var front = Front(_time);
        for (var i = 0; i < _blobs.Length; i++)
        {
            if (_blobs[i] is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } blob)
            {
                Steer(i, blob.Transform, _bodies[i], front);
            }
        }
    }

    /// <summary>Takes the route from the box up the shaft and hands the front's first blobs to the freed diamonds.</summary>
    private void Begin()
    {
        _started = true;
        var box = Transform.Position;
        _planeZ = box.Z;
        _route.Clear();
        _route.Add(new Vector2(box.X, box.Y));
        if (_shaft is not null)
        {
            var points = _shaft.Positions;
            for (var i = points.Length - 1; i >= 0; i--)
            {
                _route.Add(new Vector2(points[i].X, points[i].Y));
            }
        }
        AssignDiamonds();
        _fountainBlobs = Math.Min(FountainBlobs, _blobs.Length - _diamondBlobs);
        _columnBlobs = Math.Min(_blobs.Length - _diamondBlobs - _fountainBlobs, (int)MathF.Ceiling(_route.Length / MinSpacing));
    }

    /// <summary>
    /// The first blobs go to the diamonds freed in this run: one to each first, so every diamond is reached even
    /// by a box of few blobs, then a second to each while blobs are left.
    /// </summary>
    private void AssignDiamonds()
    {
        _diamondBlobs = 0;
        var slots = Math.Min(_blobs.Length, _diamondArc.Length);
        for (var pass = 0; pass < BlobsPerDiamond; pass++)
        {
            foreach (var rock in _diamondRocks)
            {
                if (rock is null || rock._collider is not { Enabled: false })
                {
                    continue;
                }
                foreach (var diamond in rock._diamonds)
                {
                    if (diamond is null || diamond.IsCollected || !diamond.IsRockBreak || _diamondBlobs == slots)
                    {
                        continue;
                    }
                    var position = diamond.Transform.Position;
                    _diamondArc[_diamondBlobs] = _route.NearestDistance(new Vector2(position.X, position.Y));
                    // Where the diamond sits now: once paid it drops, and the oil stays in the broken rock.
                    _diamondPlace[_diamondBlobs] = new Vector3(position.X + (pass - 0.5f) * 0.3f, position.Y, _planeZ);
                    _diamondBlobs++;
                }
            }
        }
    }

    private void BreakOut()
    {
        _brokeOut = true;
        var top = Top;
        if (_spray is not null)
        {
            _spray.Transform.Position = top;
            _spray.Play();
        }
        if (_breakOut is not null)
        {
            _breakOut.Transform.Position = top;
            _breakOut.Play();
        }
    }

    /// <summary>Distance of the oil's front along the route: slow while the box empties, faster and faster up the shaft.</summary>
    private float Front(float time)
    {
        var share = Math.Clamp(time / BreakOutTime, 0f, 1f);
        return _route.Length * share * share * (1.6f - 0.6f * share);
    }

    private void Steer(int index, Transform blob, Rigidbody? body, float front)
    {
        if (index < _diamondBlobs)
        {
            // Rides the front until it passes the diamond, then turns off into the broken rock and stays.
            MoveTo(blob, body, front >= _diamondArc[index] - 0.5f ? _diamondPlace[index] : OnRoute(front, 0f));
            return;
        }
        var fountain = index - _diamondBlobs;
        if (fountain < _fountainBlobs && body is not null)
        {
            SteerFountainBlob(index, fountain, blob, body, front);
            return;
        }
        var k = fountain - _fountainBlobs;
        if (k >= _columnBlobs || k < 0)
        {
            MoveTo(blob, body, _rest[index]);
            return;
        }
        // The others spread evenly between the box and the front, the first highest.
        var rank = (k + 0.5f) / _columnBlobs;
        var arc = front * (1f - rank);
        var side = (k % 2 == 0 ? -1f : 1f) * SideOffset * (0.7f + 0.3f * Hash(k));
        if (_brokeOut)
        {
            // The full shaft keeps flowing: a ripple runs up it.
            side += 0.3f * MathF.Sin(arc * 0.8f - _time * 9f);
        }
        MoveTo(blob, body, OnRoute(arc, side));
    }

    private void SteerFountainBlob(int index, int fountain, Transform blob, Rigidbody body, float front)
    {
        if (!_brokeOut || _time < BreakOutTime + LaunchSpread * fountain / FountainBlobs)
        {
            MoveTo(blob, body, OnRoute(front, (Hash(index) - 0.5f) * 1.2f));
            return;
        }
        var position = blob.Position;
        if (!_launched[index] || (position.Y < Top.Y - 2.5f && body.Velocity.Y < 0f))
        {
            Launch(index, blob, body);
        }
    }

    /// <summary>
    /// Throws a fountain blob out of the top, each to its own height up to the fountain's (evenly spread, so the
    /// jet stands as a column rather than one heap at its peak) and a little aside, so it falls back around the rig.
    /// </summary>
    private void Launch(int index, Transform blob, Rigidbody body)
    {
        _launched[index] = true;
        var gravity = MathF.Max(0.1f, -Physics.Gravity.Y);
        var height = MathF.Max(1f, _fountainHeight) * GameRandom.Range(0.3f, 1f);
        var speed = MathF.Sqrt(2f * gravity * height);
        var aside = GameRandom.Range(-1f, 1f);
        blob.Position = Top + new Vector3(aside * 0.4f, 0.5f, 0f);
        body.UseGravity = true;
        body.Velocity = new Vector3(aside * 4.5f, speed, 0f);
    }

    private Vector3 OnRoute(float arc, float side)
    {
        var point = _route.PointAt(arc, out var direction);
        var across = new Vector2(-direction.Y, direction.X);
        var place = point + across * side;
        return new Vector3(place.X, place.Y, _planeZ);
    }

    /// <summary>
    /// Moves a blob most of the way to its place, as fast as <see cref="MaxSpeed"/> allows. It is placed, not pushed:
    /// a body's own speed makes the physics reach ahead of it for what it might meet, and a shaft full of fast
    /// blobs would reach every other blob in it.
    /// </summary>
    private static void MoveTo(Transform blob, Rigidbody? body, Vector3 target)
    {
        var position = blob.Position;
        var step = (target - position) * MathF.Min(1f, GameTime.DeltaTime / FollowTime);
        var most = MaxSpeed * GameTime.DeltaTime;
        var length = step.Length();
        blob.Position = position + (length > most ? step * (most / length) : step);
        if (body is not null && body.Velocity != Vector3.Zero)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>A fixed number in [0, 1) per blob, so the blobs differ without a random draw each step.</summary>
    private static float Hash(int index)
    {
        var h = (uint)index * 2654435761u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65536f;
    }
}
