/*
 * Checks which component SingletonMono hands out as Instance: the first one found, until it is
 * destroyed or its host has ended.
 */
namespace Gusher.Tests.Core;

public sealed class SingletonMonoTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InstanceStaysTheFirstFoundUntilItIsDestroyed()
    {
        // This null must not be remembered, or the component added next would not be found.
        Assert.Null(Solo.Instance);
        var first = new GameObject("first").AddComponent<Solo>();
        var second = new GameObject("second").AddComponent<Solo>();

        Assert.Same(first, Solo.Instance);
        Assert.Same(first, Solo.Instance);
        Assert.False(second.IsDestroyed); // a second one is neither destroyed nor reported

        first.GameObject.Destroy();
        _host.RunFrame(0.01f);
        Assert.Same(second, Solo.Instance);
    }

    [Fact]
    public void AnInstanceFromAFinishedSceneIsNotReturned()
    {
        new GameObject("old").AddComponent<Solo>();
        Assert.NotNull(Solo.Instance);
        _host.Dispose();

        // The instance is held statically and outlives its host, so a new host must not be given
        // the old one.
        using var next = new GameHost();
        Assert.True(Solo.IsInstanceNull());
        Assert.Null(Solo.Instance);
    }

    private sealed class Solo : SingletonMono<Solo>
    {
    }
}
