/*
 * Tests the coins that fly from a start icon to the money icon. The constructor builds a generator
 * with its template, icons and distances, then runs a frame; tests call GenerateFlyCoin and step
 * the host to watch arrivals, or inspect the control points of the coins created. One test skips
 * the generator and compares a lone coin's curve with an independent calculation. The flight time
 * and arrival count are fields that the template and callbacks share with the tests.
 */
using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

public sealed class CoinFlightTests : IDisposable
{
    private const float FlightTime = 0.8f;
    private static readonly Vector2 StartIcon = new(-200, -300);
    private static readonly Vector2 EndIcon = new(-400, 800);
    private readonly GameHost _host = new();
    private readonly CoinGenerator _generator;
    private float _moveTime = FlightTime;
    private int _arrived;

    public CoinFlightTests()
    {
        var canvas = UiScene.Canvas();
        var layer = canvas.GameObject.AddComponent<RectTransform>();
        var coins = UiScene.Element("Coins", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        _generator = coins.GameObject.AddComponent<CoinGenerator>(g =>
        {
            g._coinPrefab = new Template("Coin", root =>
            {
                root.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 80);
                // The field is read when a coin is built, so a test can change the flight time
                // after the constructor has run.
                root.AddComponent<FlyCoinObj>(c => c._moveTime = _moveTime);
            });
            g._parent = coins.Transform;
            g.m_flyStartRt = UiScene.Element("From", coins, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
            g._target = UiScene.Element("To", coins, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
            g._flyStartCoinIcon = UiScene.Element("Start icon", layer, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), StartIcon, Vector2.One).Transform;
            g._flyEndCoinIcon = UiScene.Element("Money icon", layer, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), EndIcon, Vector2.One).Transform;
            (g.m_firstFlyMoveDist, g.m_secondFlyMoveDist) = (400f, 150f);
        });
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThirtyCoinsEachRunTheCallbackOnceAllAboutTheFlightTimeLaterAndRemoveThemselves()
    {
        _generator.GenerateFlyCoin(30, () => _arrived++);
        Assert.Equal(30, _generator.m_flyCoinList.Count);
        _host.RunFrames(46); // 0.8 s is 48 frames
        Assert.Equal(0, _arrived);

        // Arrival must fall within frames 47 to 50, a small margin around the nominal 48.
        _host.RunFrames(4);
        Assert.Equal(30, _arrived);
        // A further second shows that no coin reports twice and that finished coins have left the
        // scene.
        _host.RunFor(1f);
        Assert.Equal(30, _arrived);
        Assert.Null(_host.Scene.FindFirst<FlyCoinObj>());
    }

    [Fact]
    public void ACoinWithNoFlightTimeArrivesOnItsFirstFrame()
    {
        // Must be set before the coins are generated. Zero is the edge case because progress is
        // time divided by flight time.
        _moveTime = 0f;
        _generator.GenerateFlyCoin(3, () => _arrived++);
        _host.RunFrame();
        Assert.Equal(3, _arrived);
    }

    [Fact]
    public void CoinsLeaveFromTheStartIconAndEndAtTheMoneyIconWithTheirControlPointsAroundTheStart()
    {
        _generator.GenerateFlyCoin(20, null);
        var start = new Vector3(StartIcon, 0);
        var end = new Vector3(EndIcon, 0);
        foreach (var coin in _generator.m_flyCoinList)
        {
            Assert.Equal((start, end), (coin._pointS, coin._pointE));
            // The first two points are taken as offsets from the start, the third as an absolute
            // position, to suit the checks below.
            var (first, second, third) = (coin._pointMs[0] - start, coin._pointMs[1] - start, coin._pointMs[2]);
            Assert.Equal(400f, first.Length(), 2);
            Assert.Equal(150f, second.Length(), 2);
            Assert.Equal(first.X / 400f, second.X / 150f, 3);  // the second point mirrors the first's angle
            Assert.Equal(first.Y / 400f, -second.Y / 150f, 3);
            // In X the icons span -400 to -200; adding that width of 200 on both sides gives -600
            // to 0.
            Assert.InRange(third.X, -600, 0); // the span from start to end, widened by itself each way
            // Y stays within the plain span between the icons, without widening.
            Assert.InRange(third.Y, -300, 800);
            Assert.Equal(start, coin.CurvePoint(0f));
            Assert.Equal(end, coin.CurvePoint(FlightTime));
        }
        _host.RunFrame();
        // After its first frame a coin still stands exactly at the start.
        Assert.All(_generator.m_flyCoinList, c => Assert.Equal(start, c.Transform.LocalPosition));
    }

    /// <summary>The curve is the quartic Bézier over S, M1, M2, M3, E at s = (t / T)².</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.4f)]
    [InlineData(0.7f)]
    public void TheFlightFollowsTheBezierCurveOfItsControlPointsSpeedingUp(float time)
    {
        var coin = new GameObject("Coin").AddComponent<FlyCoinObj>(c => c._moveTime = FlightTime);
        Vector3[] points = [new(0, 0, 0), new(400, 0, 0), new(400, 300, 0), new(0, 600, 0), new(-300, 900, 0)];
        coin.SetParam(points[0], [points[1], points[2], points[3]], points[4]);

        // Squaring makes the flight start slowly: at 0.4 s, half the time, s is only 0.25.
        var s = time / FlightTime * (time / FlightTime);
        var expected = Vector3.Zero;
        // Weights of the five points. At s = 0.25 they give about (251.95, 94.92).
        int[] binomial = [1, 4, 6, 4, 1];
        for (var i = 0; i < 5; i++)
        {
            expected += points[i] * (binomial[i] * MathF.Pow(s, i) * MathF.Pow(1 - s, 4 - i));
        }
        var actual = coin.CurvePoint(time);
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
