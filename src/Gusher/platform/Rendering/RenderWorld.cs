using System.Runtime.CompilerServices;

namespace Gusher.Platform;

/// <summary>
/// What one scene has to draw: the enabled renderers, the virtual cameras, the lights and the ambient settings.
/// Components add themselves when enabled and leave when disabled, so a frame walks only live things.
/// </summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Scene, RenderWorld> Worlds = [];

    private readonly List<Renderer> _renderers = [];
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<Light> _lights = [];
    private int _nextSequence;

    public static RenderWorld? Active => Scene.Active is { } scene ? Of(scene) : null;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public RenderSettings Settings { get; } = new();

    /// <summary>The first enabled light, or null (then the settings' default direction lights the scene).</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    public static RenderWorld Of(Scene scene) => Worlds.GetValue(scene, static _ => new RenderWorld());

    public void Add(Renderer renderer)
    {
        if (renderer.WorldIndex >= 0)
        {
            return;
        }
        renderer.WorldIndex = _renderers.Count;
        renderer.Sequence = ++_nextSequence;
        _renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        var i = renderer.WorldIndex;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], renderer))
        {
            return;
        }
        // Swap-remove: order among renderers is set by the sort keys, never by this list.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.WorldIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldIndex = -1;
    }

    /// <summary>A virtual camera joins when shown; the most recently shown one wins a tie of priorities.</summary>
    public void Add(VirtualCamera camera)
    {
        if (!_virtualCameras.Contains(camera))
        {
            camera.ActivationSequence = ++_nextSequence;
            _virtualCameras.Add(camera);
        }
    }

    public void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);

    public void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    public void Remove(Light light) => _lights.Remove(light);
}
