namespace Gusher.Platform.Tests.Rendering.Pipeline;

/// <summary>
/// A headless host, a render pipeline of its own and a <see cref="FakeWindow"/>, rendering every enabled camera
/// in depth order each frame as the window does. Starts with one camera, "Main".
/// </summary>
internal sealed class PipelineRig : IDisposable
{
    public const int Width = 6;
    public const int Height = 4;

    private readonly List<Camera> _cameras = [];

    public PipelineRig()
    {
        Host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        Main = AddCamera("Main", 0);
    }

    public GameHost Host { get; }

    public RenderPipeline Pipeline { get; } = new();

    public FakeWindow Window { get; } = new(Width, Height);

    public Camera Main { get; }

    public static Camera AddCamera(string name, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A global volume on <paramref name="layer"/>, enabled now.</summary>
    public static Volume AddVolume(string name, float priority = 0, int layer = 0)
    {
        var volume = new GameObject(name) { Layer = layer }.AddComponent<Volume>();
        volume.Priority = priority;
        return volume;
    }

    /// <summary>One game frame, then every camera through the pipeline.</summary>
    public void RenderFrame()
    {
        Host.RunFrame();
        RenderCameras();
    }

    /// <summary>Every camera through the pipeline, as the window does after the game's frame.</summary>
    public void RenderCameras()
    {
        Pipeline.BeginFrame();
        Camera.GetAllCameras(_cameras);
        foreach (var camera in _cameras)
        {
            Pipeline.RenderCamera(camera, Width, Height, Window, Window);
        }
    }

    public void RenderFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RenderFrame();
        }
    }

    /// <summary>The log lines that start with <paramref name="prefix"/>.</summary>
    public List<string> LogOf(string prefix) => Window.Log.FindAll(line => line.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
