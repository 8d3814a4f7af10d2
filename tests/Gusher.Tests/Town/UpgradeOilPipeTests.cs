/*
 * Checks the oil drop that runs along a pipe's way points, by starting and stopping the pipe and
 * running frames of fixed length. The constructor builds a three-point route with a hidden drop,
 * which OilStart shows and OilStop hides again.
 */
namespace Gusher.Tests.Town;

public sealed class UpgradeOilPipeTests : IDisposable
{
    private const float Step = 0.25f;
    private readonly GameHost _host = new();
    private readonly OilPipe _pipe;

    public UpgradeOilPipeTests()
    {
        var go = new GameObject("Pipe");
        // Away from the origin, so mixing up local and world positions would show.
        go.Transform.Position = new Vector3(100f, 0f, 0f);
        var drop = new GameObject("Drop", go.Transform, active: false);
        _pipe = go.AddComponent<OilPipe>(p =>
        {
            p._oil = drop.Transform;
            p._oilRoute = [Point(go, 0f, 0f), Point(go, 10f, 0f), Point(go, 10f, 10f)];
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Frames of 0.25 s after the start, and where the drop is then (relative to the pipe).</summary>
    public static TheoryData<int, float, float> Path() => new()
    {
        { 0, 0f, 0f },
        { 2, 5f, 0f },
        { 4, 10f, 0f },
        { 5, 10f, 0f },
        { 7, 10f, 5f },
        { 9, 10f, 10f },
        { 10, 10f, 10f },
        { 12, 5f, 0f },
        { 14, 10f, 0f },
    };

    /// <summary>
    /// A leg takes four frames, and one more is spent at its end: frame 5 still stands at the
    /// corner (10, 0) and frame 7 is halfway up the second leg. The whole round takes 10 frames, so
    /// frame 12 matches frame 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Path))]
    public void TheDropRunsEachLegInASecondThenJumpsBackToTheFirstWayPoint(int frames, float x, float y)
    {
        _pipe.OilStart();

        for (var i = 0; i < frames; i++)
        {
            _host.RunFrame(Step);
        }

        Assert.True(_pipe._oil!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(100f + x, y, 0f), _pipe._oil.Position);
    }

    [Fact]
    public void StoppingHidesTheDropAtTheFirstWayPointAndStartingRunsFromThere()
    {
        _pipe.OilStart();
        _host.RunFrame(Step);
        _host.RunFrame(Step);

        _pipe.OilStop();
        _host.RunFrame(Step);
        Assert.False(_pipe._oil!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(100f, 0f, 0f), _pipe._oil.Position);

        _pipe.OilStart();
        _host.RunFrame(Step);
        // One step from the first way point; going on from where it stopped would give 107.5.
        Assert.Equal(new Vector3(102.5f, 0f, 0f), _pipe._oil.Position);
    }

    private static Transform Point(GameObject pipe, float x, float y)
    {
        var point = new GameObject("WayPoint", pipe.Transform);
        point.Transform.LocalPosition = new Vector3(x, y, 0f);
        return point.Transform;
    }
}
