/*
 * Tests the pickups and rising numbers that SingleGetEffectMng sends out when oil or coins are
 * gained, from the splitting of a gain into pieces to the removal of each effect. The constructor
 * gives the manager templates built in code, and the pickup templates count in _created how often
 * they are instantiated. Tests start a stream, step the host and then look at the live effects or
 * at that count. Read turns a number's active icon and digit renderers into text such as "coin
 * +10".
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class GetEffectTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SingleGetEffectMng _effects;
    private readonly Transform _from = new GameObject("From").Transform;
    private readonly Transform _to = new GameObject("To").Transform;
    /// <summary>
    /// Builds per template name. They stand for flights only because the manager makes a new object
    /// for each effect here; one that prepared or reused copies would break the counts.
    /// </summary>
    private readonly Dictionary<string, int> _created = [];

    public GetEffectTests()
    {
        _to.Position = new Vector3(10, 0, 0);
        _effects = new GameObject("Effects").AddComponent<SingleGetEffectMng>(m =>
        {
            m._oilParticle = Pickup("Oil");
            m._coinParticle = Pickup("Coin");
            m._raiseNumberEffect = new Template("Raise", RaiseNumber);
        });
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pieces come largest first. A remainder of exactly 100 becomes ten 10s and not one 100: 2,600
    /// is five 500s and then ten 10s. What is left below 10 is one last piece, as the 4 of 1,234.
    /// Zero and negative gains give an empty list.
    /// </summary>
    public static TheoryData<int, int[]> Gains() => new()
    {
        { 53, [10, 10, 10, 10, 10, 3] },
        { 350, [100, 100, 100, 10, 10, 10, 10, 10] },
        { 2_600, [500, 500, 500, 500, 500, .. Enumerable.Repeat(10, 10)] },
        { 4_300, [900, 900, 900, 900, 500, 100, .. Enumerable.Repeat(10, 10)] },
        { 1_234, [500, 500, 100, 100, 10, 10, 10, 4] },
        { 100, [10, 10, 10, 10, 10, 10, 10, 10, 10, 10] },
        { 10, [10] },
        { 1, [1] },
        { 0, [] },
        { -25, [] },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void AGainIsSplitIntoPiecesThatAddUpToIt(int gain, int[] pieces)
    {
        // The leftover 7 shows that SplitRaiseNum empties the list it is handed; otherwise it
        // would lead the result.
        var split = new List<int> { 7 };
        SingleGetEffectMng.SplitRaiseNum(gain, split);
        Assert.Equal(pieces, split);
    }

    [Fact]
    public void EveryLargeGainSplitsIntoPiecesThatAddUp()
    {
        var split = new List<int>();
        // Several of these amounts sit next to each other, such as 199 and 200, where a slip in
        // the choice of piece size would lose or repeat a part.
        foreach (var gain in new[] { 199, 200, 1_199, 1_200, 4_299, 4_301, 4_800, 4_801, 123_456 })
        {
            SingleGetEffectMng.SplitRaiseNum(gain, split);
            Assert.Equal(gain, split.Sum());
            Assert.All(split, p => Assert.InRange(p, 1, 900));
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(50, 20)]
    [InlineData(0, 0)] // a request for nothing flies nothing
    public void TheOilStreamFliesItsCountOneAFrame(int oil, int flown)
    {
        _effects.PlayOilGetEffect(_from, _to, oil);
        _host.RunFrames(2);
        // Nothing has landed after two frames, so the live effects are exactly the drops launched
        // so far, one a frame.
        Assert.Equal(Math.Min(flown, 2), Live<GetEffect>().Count);
        // 0.3 s is 18 more frames, 20 in all, just enough for the longest stream to send its last
        // drop.
        _host.RunFor(0.3f);
        Assert.Equal(flown, Created("Oil"));
        Assert.False(_effects._isMakeStart);
    }

    [Fact]
    public void TheCoinStreamStartsAtOnceAndRunsUntilStoppedOrAHundredCoins()
    {
        _effects.PlayCoinGetEffect(_from, _to);
        Assert.Equal(1, Created("Coin"));
        _host.RunFor(1.05f);
        // One coin leaves within the call itself and nine more follow in 1.05 s.
        Assert.Equal(1 + 9, Created("Coin"));
        _effects.StopGetEffect();
        _host.RunFor(1f);
        Assert.Equal(10, Created("Coin"));

        _effects.PlayCoinGetEffect(_from, _to);
        _host.RunFor(15f);
        // The count keeps growing across both streams: 10 from the stopped one, then 1 + 99 from
        // one that is never stopped and ends by itself at a hundred.
        Assert.Equal(10 + 1 + 99, Created("Coin"));
    }

    [Fact]
    public void APickupGlidesToItsMovingTargetAndRemovesItselfOnArrival()
    {
        var pickup = Pickup("Probe").Instantiate().GetComponent<GetEffect>()!;
        pickup.StartPlay(_from, _to, 0.4f);
        _host.RunFor(0.2f);
        // Half of the 0.4 s flight has passed, so the pickup is about midway between 0 and 10.
        Assert.InRange(pickup.Transform.Position.X, 4.5f, 5.5f);

        _to.Position = new Vector3(0, 20, 0);
        _host.RunFor(0.1f);
        Assert.InRange(pickup.Transform.Position.Y, 13f, 16f); // three quarters of the way to where the target is now
        // The target vanishes in mid-flight. The pickup must still finish and remove itself, not
        // fail or hang in the scene.
        _to.GameObject.Destroy();
        _host.RunFor(0.2f);
        Assert.True(pickup.IsDestroyed);
    }

    [Theory]
    [InlineData(true, new[] { 100 })]
    [InlineData(false, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 })]
    public void CoinRaiseNumbersShowTheGainAtOnceOrItsPiecesOneAfterAnother(bool oneTime, int[] shown)
    {
        _effects.PlayCoinGetRaiseNum(_from, 100, oneTime);
        var seen = new List<string>();
        // A number stays alive for many frames, so this set makes sure each is read once, on the
        // frame it first appears.
        var met = new HashSet<GetNumEffect>();
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrame();
            foreach (var number in Live<GetNumEffect>())
            {
                if (met.Add(number))
                {
                    seen.Add(Read(number));
                }
            }
        }
        Assert.Equal(shown.Select(n => "coin +" + n), seen);
    }

    [Fact]
    public void AnOilRaiseNumberRisesFourteenUnitsAboveAPointNearTheStart()
    {
        _from.Position = new Vector3(100, 50, 0);
        _effects.PlayOilGetRaiseNum(_from, 7);
        _host.RunFor(0.1f);
        var number = _host.Scene.FindFirst<GetNumEffect>()!;
        Assert.Equal("oil +7", Read(number));
        Assert.Equal(new Vector3(0, 14, 0), number._targetPosition - number._startPosition);
        // The ranges allow a start from 10 below to 9 above the requested X, and from 5 below to 4
        // above the requested Y.
        Assert.InRange(number._startPosition.X, 90, 109);
        Assert.InRange(number._startPosition.Y, 45, 54);
        _host.RunFor(1f);
        Assert.True(number.IsDestroyed);
    }

    [Fact]
    public void OilGainsThatComeOneAtATimeFanOutAndALoneOneRisesFromThePointItself()
    {
        // The pool hands oil over one unit at a time, each its own stream of one number.
        _from.Position = new Vector3(100, 50, 0);
        var starts = new List<float>();
        for (var unit = 0; unit < 3; unit++)
        {
            _effects.PlayOilGetRaiseNum(_from, 1);
            _host.RunFor(0.1f);
            starts.Add(NewestNumber()._startPosition.X);
        }
        Assert.Equal(3, starts.Distinct().Count());
        // With no other number in the air the first one takes the exact point; only those that
        // follow while it is still rising step aside.
        Assert.Equal(100f, starts[0]);

        // Lets the earlier numbers finish, so that the next one is alone again and starts from the
        // point itself.
        _host.RunFor(1f);
        _effects.PlayOilGetRaiseNum(_from, 1);
        _host.RunFor(0.1f);
        Assert.Equal(100f, NewestNumber()._startPosition.X);
    }

    /// <summary>The number that has risen for the shortest time.</summary>
    private GetNumEffect NewestNumber() => Live<GetNumEffect>().MinBy(static n => n._count)!;

    [Theory]
    [InlineData(100)]    // ten "+10" in half a second: the sale of five units
    [InlineData(4_300)]  // sixteen pieces, the longest stream
    public void TheNumbersOfOneStreamNeverCoverOneAnother(int gain)
    {
        // A "+10" with its coin is about 9 units wide and, the coin being the tallest part, 4 units high.
        const float width = 9f, height = 4f;
        _from.Position = new Vector3(100, 50, 0);
        _effects.PlayCoinGetRaiseNum(_from, gain, false);
        var numbers = new List<GetNumEffect>();
        for (var frame = 0; frame < 90; frame++)
        {
            _host.RunFrame();
            numbers.Clear();
            _host.Scene.FindAll(numbers);
            // Compares each pair once, on every frame, since numbers that start apart could still
            // meet while rising at different times.
            for (var i = 0; i < numbers.Count; i++)
            {
                for (var j = i + 1; j < numbers.Count; j++)
                {
                    var d = numbers[i].Transform.Position - numbers[j].Transform.Position;
                    // Two numbers overlap only when they are close on all three axes, so enough
                    // distance on any one of them is acceptable.
                    Assert.False(MathF.Abs(d.X) < width && MathF.Abs(d.Y) < height && MathF.Abs(d.Z) < width,
                        $"two numbers overlap at frame {frame}: {numbers[i].Transform.Position} and {numbers[j].Transform.Position}");
                }
            }
        }
    }

    [Theory]
    [InlineData(1_234, "+234")]
    [InlineData(-56, "+56")]
    [InlineData(int.MinValue, "+648")]
    [InlineData(7, "+7")]
    [InlineData(0, "+0")]
    public void ARaiseNumberShowsUpToThreeDigitsOfTheMagnitudeWithTheHighestOnTheThirdRenderer(int num, string shown)
    {
        var number = new Template("Raise", RaiseNumber).Instantiate().GetComponent<GetNumEffect>()!;
        number.StartPlay(Vector3.Zero, Vector3.UnitY, 1f, num, GetNumEffect.IconKind.Coin);
        Assert.Equal("coin " + shown, Read(number));
        // The highest digit always sits on renderer 2, even for a single digit; the lower ones
        // follow on 1 and 0.
        Assert.True(number._digitNum[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void AShorterNumberLeavesTheLowerRenderersAsTheyWere()
    {
        var number = new Template("Raise", RaiseNumber).Instantiate().GetComponent<GetNumEffect>()!;
        number.StartPlay(Vector3.Zero, Vector3.UnitY, 1f, 345, GetNumEffect.IconKind.Oil);
        number.StartPlay(Vector3.Zero, Vector3.UnitY, 1f, 6, GetNumEffect.IconKind.Oil);
        // 345 puts 5, 4 and 3 on renderers 0, 1 and 2. The single 6 then replaces only renderer 2,
        // and the sprites of the other two stay. Whether those renderers are active is not checked
        // here.
        Assert.Equal(["5", "4", "6"], number._digitNum.Select(r => r.Sprite!.Name));
    }

    /// <summary>A pickup that counts how many times it has been made.</summary>
    private Template Pickup(string name) => new(name, root =>
    {
        // Runs on each Instantiate and not when the template is created, so the count starts at 0.
        _created[name] = Created(name) + 1;
        root.AddComponent<GetEffect>(e => e._isAutoDestroy = true);
    });

    /// <summary>
    /// Each sprite is named after its digit, which is what lets Read spell a number from sprite
    /// names.
    /// </summary>
    private static readonly List<Sprite> Digits = [.. Enumerable.Range(0, 10).Select(d => WidgetFixtures.Sprite(d.ToString()))];

    private static void RaiseNumber(GameObject root)
    {
        var coin = new GameObject("Coin", root.Transform);
        var oil = new GameObject("Oil", root.Transform);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < 3; i++)
        {
            // Digits start inactive, so Read reports only those that StartPlay switched on.
            renderers.Add(new GameObject($"Digit{i}", root.Transform, active: false).AddComponent<SpriteRenderer>());
        }
        root.AddComponent<GetNumEffect>(n => (n._coinImage, n._oilImage, n._digitNum, n._numberSprite) = (coin.Transform, oil.Transform, renderers, Digits));
    }

    /// <summary>The icon shown, then "+" and the shown digits, highest first (renderer 2 down to 0).</summary>
    private static string Read(GetNumEffect number)
    {
        // The coin is tested first and both icons start active, so "oil" is returned only if
        // StartPlay has switched the coin off.
        var icon = number._coinImage!.GameObject.ActiveSelf ? "coin" : number._oilImage!.GameObject.ActiveSelf ? "oil" : "none";
        var digits = string.Concat(Enumerable.Range(0, 3).Reverse().Select(i => number._digitNum[i]).Where(r => r.GameObject.ActiveSelf).Select(r => r.Sprite!.Name));
        return $"{icon} +{digits}";
    }

    private List<T> Live<T>() where T : Component
    {
        var found = new List<T>();
        _host.Scene.FindAll(found);
        return found;
    }

    /// <summary>
    /// A name that was never built counts as 0, which the request for no oil relies on.
    /// </summary>
    private int Created(string name) => _created.GetValueOrDefault(name);
}
