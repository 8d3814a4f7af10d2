using Gusher.Tests.Mining;

namespace Gusher.Tests.Grading;

/// <summary>
/// The model's car against the real one: a rock a little inside or a little outside each side of the car's
/// footprint where a short dig ends, and the physics must agree with the model about the crash.
/// </summary>
public sealed class DrillFootprintTests
{
    /// <summary>The dig ends at the origin heading along (hx, hy); a rock 2 across sits at (rx, ry).</summary>
    [Theory]
    // Heading right: the nose reaches 2.2 ahead; the car rises 1.0 above its line and hangs 0.6 below it.
    [InlineData(1f, 0f, 3.05f, 0f, true)]
    [InlineData(1f, 0f, 3.35f, 0f, false)]
    [InlineData(1f, 0f, -0.4f, 1.85f, true)]
    [InlineData(1f, 0f, -0.4f, 2.15f, false)]
    [InlineData(1f, 0f, -0.4f, -1.45f, true)]
    [InlineData(1f, 0f, -0.4f, -1.75f, false)]
    // Heading left the car's top is still skywards.
    [InlineData(-1f, 0f, 0.4f, 1.85f, true)]
    [InlineData(-1f, 0f, 0.4f, 2.15f, false)]
    // Straight down the car lies 1.1 wide either side.
    [InlineData(0f, -1f, 1.95f, 0.4f, true)]
    [InlineData(0f, -1f, 2.25f, 0.4f, false)]
    [InlineData(0f, -1f, -1.95f, 0.4f, true)]
    // A little off straight down (to the right) it turns its top to the right: 1.0 there, 0.6 on the left.
    [InlineData(0.03f, -1f, -1.45f, 0.4f, true)]
    [InlineData(0.03f, -1f, -1.75f, 0.4f, false)]
    [InlineData(0.03f, -1f, 1.85f, 0.4f, true)]
    [InlineData(0.03f, -1f, 2.2f, 0.4f, false)]
    public void TheModelAndThePhysicsAgreeWhereTheCarTouchesARock(float hx, float hy, float rx, float ry, bool hits)
    {
        var heading = Vector2.Normalize(new Vector2(hx, hy));
        var from = -heading * 3f;
        var stage = StageFixtures.Stage(60f, 60f, new Vector2(20f, -50f), [new(new Vector2(rx, ry), 2f, 0f)]);
        var model = new StageModel(stage, 0f);

        Assert.Equal(hits, model.Sweep(from, Vector2.Zero).HitsRock);

        using var host = new GameHost();
        GameLayers.Register();
        var rig = new DrillRig(host, new Vector3(from, 0f));
        MiningParts.Rock(new GameObject("Rock") { Transform = { Position = new Vector3(rx, ry, 0f) } }, 2f);
        rig.Dig(new Vector3(from, 0f), Vector3.Zero);
        rig.RunUntil(() => rig.Drill.IsCrashRock() || rig.Drill.IsDigStop(), 2f);
        host.RunFrames(5);
        Assert.Equal(hits, rig.Drill.IsCrashRock());
    }

    /// <summary>
    /// The strip quick tests take for surely covered (behind and ahead of the position, either side of it) lies
    /// inside the car's boxes, and the boxes inside the rectangle they take for all the car may reach, however
    /// it heads: across, slanting, straight up or down and a hair off it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.6f, -0.8f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.005f, -1f)]
    [InlineData(-0.03f, -1f)]
    public void TheCarCoversItsCoreStripAndStaysInsideItsHullWhicheverWayItHeads(float hx, float hy)
    {
        var heading = Vector2.Normalize(new Vector2(hx, hy));
        var side = new Vector2(-heading.Y, heading.X);
        var position = new Vector2(3f, -7f);
        Span<PlaneBox> boxes = stackalloc PlaneBox[DrillFootprint.MaxBoxes];
        boxes = boxes[..DrillFootprint.Place(position, heading, boxes)];

        for (var a = 0; a <= 130; a++)
        {
            for (var b = 0; b <= 10; b++)
            {
                var ahead = -DrillFootprint.CoreBack + (DrillFootprint.CoreBack + DrillFootprint.CoreFront) * a / 130f;
                var beside = DrillFootprint.Core * (b / 5f - 1f);
                var point = position + heading * ahead + side * beside;
                var inside = false;
                foreach (var box in boxes)
                {
                    inside |= box.Contains(point, 1e-4f);
                }
                Assert.True(inside, $"{ahead} ahead, {beside} beside");
            }
        }
        foreach (var box in boxes)
        {
            for (var k = 0; k < 4; k++)
            {
                var corner = box.Corner(k) - position;
                var (ahead, beside) = (Vector2.Dot(corner, heading), Vector2.Dot(corner, side));
                Assert.InRange(ahead, -DrillFootprint.HullBack - 1e-4f, DrillFootprint.HullFront + 1e-4f);
                Assert.InRange(MathF.Abs(beside), 0f, DrillFootprint.HullSide + 1e-4f);
            }
        }
    }
}
