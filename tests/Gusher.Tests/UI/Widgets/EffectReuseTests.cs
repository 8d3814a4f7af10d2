namespace Gusher.Tests.UI.Widgets;

/// <summary>A manager that reuses its arrived effects against one that builds each anew, fed the same requests.</summary>
public sealed class EffectReuseTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Transform _from = new GameObject("From").Transform;
    private readonly Transform _to = new GameObject("To").Transform;
    private readonly Dictionary<string, int> _created = [];
    private readonly SingleGetEffectMng _fresh;
    private readonly SingleGetEffectMng _reusing;

    public EffectReuseTests()
    {
        _to.Position = new Vector3(10, 4, 0);
        _fresh = Manager("Fresh", reuse: false);
        _reusing = Manager("Reusing", reuse: true);
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AReusedEffectShowsFrameByFrameWhatANewOneWould()
    {
        var frames = new List<(string Fresh, string Reusing)>();
        _fresh.GameObject.AddComponent<Snapshot>(s => s.Take = () => frames.Add((Shown(_fresh), Shown(_reusing))));

        Request(m => m.PlayOilGetEffect(_from, _to, 6));
        Request(m => m.PlayCoinGetRaiseNum(_from, 350, false));
        _host.RunFor(1.5f);
        // Moved on, so the reused pickups start from somewhere else; a short number after long ones.
        _from.Position = new Vector3(-3, 2, 1);
        Request(m => m.PlayCoinGetEffect(_from, _to));
        Request(m => m.PlayOilGetRaiseNum(_from, 7));
        _host.RunFor(0.45f);
        Request(m => m.StopGetEffect());
        _host.RunFor(1.5f);

        Assert.All(frames, frame => Assert.Equal(frame.Fresh, frame.Reusing));
        Assert.Contains(frames, frame => frame.Fresh.Contains("oil +7", StringComparison.Ordinal));
        // The reusing manager builds its copies once, hidden, and no more while they suffice.
        Assert.Equal((6, 4), (Created("Fresh/Oil"), Created("Fresh/Coin")));
        Assert.Equal((20, 8, 16), (Created("Reusing/Oil"), Created("Reusing/Coin"), Created("Reusing/Raise")));
        Assert.Equal("", Shown(_reusing));
    }

    [Fact]
    public void WhenEveryCopyIsOutANewEffectIsBuiltAndRemovedOnArrival()
    {
        _reusing.PlayOilGetEffect(_from, _to, 20);
        _host.RunFor(0.2f);
        _reusing.PlayOilGetEffect(_from, _to, 20);
        _host.RunFor(1f);

        // The second stream starts while most of the first is in flight: the extra drops come and go. One drop
        // leaves a frame, so after 0.2 s (12 frames) 12 of the 20 copies are out; the second stream takes the 8
        // spare ones, then builds a drop a frame until the first drop lands after its 0.4 s glide (5 frames
        // later), and from then on each landing drop frees the copy the next one takes: 20 + 5.
        Assert.Equal(25, Created("Reusing/Oil"));
        Assert.Equal(20 + 8, _reusing.GameObject.GetComponentsInChildren<GetEffect>(includeInactive: true).Length);
        Assert.Equal("", Shown(_reusing));
    }

    [Fact]
    public void OnceWarmTheEffectsComeAndGoWithoutAllocating()
    {
        for (var round = 0; round < 3; round++)
        {
            _reusing.PlayOilGetEffect(_from, _to, 20);
            _reusing.PlayCoinGetRaiseNum(_from, 353, false);
            _host.RunFor(1.5f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        _reusing.PlayOilGetEffect(_from, _to, 20);
        _reusing.PlayCoinGetRaiseNum(_from, 353, false);
        _host.RunFor(1.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Request(Action<SingleGetEffectMng> request)
    {
        request(_fresh);
        request(_reusing);
    }

    private SingleGetEffectMng Manager(string name, bool reuse)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(1, 1, 1);
        return go.AddComponent<SingleGetEffectMng>(m =>
        {
            m._oilParticle = Pickup(name + "/Oil");
            m._coinParticle = Pickup(name + "/Coin");
            m._raiseNumberEffect = new Template("Raise", root => RaiseNumber(root, name + "/Raise"));
            m._reuseEffects = reuse;
        });
    }

    private int Created(string name) => _created.GetValueOrDefault(name);

    private Template Pickup(string name) => new("Pickup", root =>
    {
        _created[name] = Created(name) + 1;
        root.AddComponent<GetEffect>(e => e._isAutoDestroy = true);
    });

    private static readonly List<Sprite> Digits = [.. Enumerable.Range(0, 10).Select(d => WidgetFixtures.Sprite(d.ToString()))];

    private void RaiseNumber(GameObject root, string name)
    {
        _created[name] = Created(name) + 1;
        var coin = new GameObject("Coin", root.Transform);
        var oil = new GameObject("Oil", root.Transform);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < 3; i++)
        {
            renderers.Add(new GameObject($"Digit{i}", root.Transform, active: false).AddComponent<SpriteRenderer>());
        }
        root.AddComponent<GetNumEffect>(n =>
        {
            (n._coinImage, n._oilImage, n._digitNum, n._numberSprite) = (coin.Transform, oil.Transform, renderers, Digits);
            n._isAutoDestroy = true;
        });
    }

    /// <summary>The manager's shown effects, sorted: pickups by place, numbers by text and rise (their start is random).</summary>
    private static string Shown(SingleGetEffectMng manager)
    {
        var shown = new List<string>();
        foreach (var child in manager.Transform.Children)
        {
            if (child.GameObject.IsDestroyed || !child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (child.GameObject.GetComponent<GetEffect>() is { } pickup)
            {
                shown.Add($"pickup {Round(pickup.Transform.Position)} {pickup._isMove}");
            }
            else if (child.GameObject.GetComponent<GetNumEffect>() is { } number)
            {
                shown.Add($"{Read(number)} {Round(number.Transform.Position - number._startPosition)} {number._isMove}");
            }
        }
        shown.Sort(StringComparer.Ordinal);
        return string.Join("; ", shown);
    }

    private static string Round(Vector3 v) => $"({v.X:0.000}, {v.Y:0.000}, {v.Z:0.000})";

    private static string Read(GetNumEffect number)
    {
        var icon = number._coinImage!.GameObject.ActiveSelf ? "coin" : number._oilImage!.GameObject.ActiveSelf ? "oil" : "none";
        var digits = string.Concat(Enumerable.Range(0, 3).Reverse().Select(i => number._digitNum[i]).Where(r => r.GameObject.ActiveSelf).Select(r => r.Sprite!.Name));
        return $"{icon} +{digits}";
    }

    /// <summary>Looks at the scene late in each frame, after every effect has moved and before removals.</summary>
    private sealed class Snapshot : Component
    {
        public Action? Take { get; set; }

        protected override void LateUpdate() => Take?.Invoke();
    }
}
