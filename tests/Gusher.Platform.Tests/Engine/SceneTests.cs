/*
 * Tests the scene a host keeps: building object trees from a Template, finding components,
 * counting objects and naming layers. Objects are created without naming a host and are then
 * looked up through the scene of the one this class holds. After Destroy the tests run a frame
 * before they look again, so they rely only on the state once that frame is over.
 */
using Gusher.Platform.Tests.Support;

namespace Gusher.Platform.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TemplateBuildsAFreshFullyWiredTreeEachTime()
    {
        var woken = new List<string>();
        var template = new Template("Crate", root =>
        {
            var lid = new GameObject("Lid", root.Transform);
            lid.Transform.LocalPosition = new Vector3(0, 1, 0);
            // The setup callback has to run before Awake, or the first entry would miss its label
            // and its list.
            root.AddComponent<CallbackRecorder>(c =>
            {
                c.Log = woken;
                c.Label = lid.GetComponent<CallbackRecorder>() is null ? "wired" : "early";
            });
        });
        var parent = new GameObject("Shelf").Transform;
        parent.Position = new Vector3(10, 0, 0);

        var first = template.Instantiate(parent);
        var second = template.Instantiate(parent);

        Assert.NotSame(first, second);
        Assert.Equal("Crate", first.Name);
        Assert.True(first.ActiveInHierarchy);
        // The shelf's (10, 0, 0) plus the lid's local (0, 1, 0), with the crate itself at no
        // offset.
        Assert.Equal(new Vector3(10, 1, 0), first.Transform.Find("Lid")!.Position);
        Assert.Equal(["wired.Awake", "wired.OnEnable", "wired.Awake", "wired.OnEnable"], woken);
    }

    [Fact]
    public void FindFirstSkipsInactiveAndDestroyedComponents()
    {
        // Created first, so a search that counted inactive objects would return this one and not
        // 'doomed'.
        var hidden = new GameObject("hidden", null, active: false).AddComponent<CallbackRecorder>();
        var doomed = new GameObject("doomed").AddComponent<CallbackRecorder>();
        var found = new GameObject("found").AddComponent<CallbackRecorder>();

        Assert.Same(doomed, _host.Scene.FindFirst<CallbackRecorder>());
        doomed.GameObject.Destroy();
        _host.RunFrame(0.01f);
        Assert.Same(found, _host.Scene.FindFirst<CallbackRecorder>());
        Assert.False(hidden.IsDestroyed);
    }

    [Fact]
    public void ObjectCountFollowsCreationAndDestruction()
    {
        var root = new GameObject("root");
        new GameObject("child", root.Transform);
        new GameObject("other");
        Assert.Equal(3, _host.Scene.ObjectCount);

        root.Destroy();
        _host.RunFrame(0.01f);
        // The child goes with its root, so two of the three objects are gone.
        Assert.Equal(1, _host.Scene.ObjectCount);
    }

    [Fact]
    public void LayersAreFoundByNameAndUnknownNamesGetNoBits()
    {
        LayerMask.Define(20, "TestLayer");
        Assert.Equal(20, LayerMask.NameToLayer("TestLayer"));
        Assert.Equal(1 << 20, LayerMask.GetMask("TestLayer"));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        // The -1 for an unknown name must not reach the shift: C# uses only the low five bits of
        // the count, so 1 << -1 would set bit 31.
        Assert.Equal(1 << 20, LayerMask.GetMask("TestLayer", "No Such Layer"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
    }
}
