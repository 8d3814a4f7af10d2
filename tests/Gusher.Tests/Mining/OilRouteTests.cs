namespace Gusher.Tests.Mining;

/// <summary>The route the oil climbs: points by distance along it, and the distance of the point nearest a place.</summary>
public sealed class OilRouteTests
{
    /// <summary>Up 10 from the box, then 5 to the right: an L, 15 long.</summary>
    private static OilRoute Ell()
    {
        var route = new OilRoute(8);
        route.Add(new Vector2(0f, -10f));
        route.Add(new Vector2(0f, -10f)); // a repeated point adds nothing
        route.Add(new Vector2(0f, 0f));
        route.Add(new Vector2(5f, 0f));
        return route;
    }

    [Theory]
    [InlineData(-3f, 0f, -10f, 0f, 1f)]
    [InlineData(0f, 0f, -10f, 0f, 1f)]
    [InlineData(4f, 0f, -6f, 0f, 1f)]
    [InlineData(10f, 0f, 0f, 0f, 1f)]
    [InlineData(10.5f, 0.5f, 0f, 1f, 0f)]
    [InlineData(12f, 2f, 0f, 1f, 0f)]
    [InlineData(15f, 5f, 0f, 1f, 0f)]
    [InlineData(99f, 5f, 0f, 1f, 0f)]
    public void APointByDistanceAlongTheRouteWithItsDirection(float distance, float x, float y, float dx, float dy)
    {
        var route = Ell();
        var point = route.PointAt(distance, out var direction);
        Assert.Equal(15f, route.Length, 4);
        Assert.Equal(new Vector2(x, y), point);
        Assert.Equal(new Vector2(dx, dy), direction);
    }

    [Theory]
    [InlineData(3f, -4f, 6f)]
    [InlineData(-2f, -12f, 0f)]
    [InlineData(3f, 4f, 13f)]
    [InlineData(9f, 1f, 15f)]
    public void TheDistanceAlongTheRouteOfItsPointNearestAPlace(float x, float y, float expected) =>
        Assert.Equal(expected, Ell().NearestDistance(new Vector2(x, y)), 4);

    [Fact]
    public void PointsPastTheCapacityAreDropped()
    {
        var route = new OilRoute(2);
        route.Add(Vector2.Zero);
        route.Add(new Vector2(0f, 1f));
        route.Add(new Vector2(0f, 2f));
        Assert.Equal(2, route.Count);
        Assert.Equal(1f, route.Length);
    }
}
