/*
 * Turns engine callbacks into text entries such as "c.Awake", so a test can compare a whole
 * sequence with an expected list. Start and Update write their entry first and then run an
 * optional hook, so whatever the hook causes is logged after the callback that caused it.
 */
namespace Gusher.Platform.Tests.Support;

/// <summary>A component that writes every engine callback it receives into a shared log.</summary>
public class CallbackRecorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see the order of callbacks between components; by
    /// default each has its own.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "c";

    public Action<CallbackRecorder>? OnUpdate { get; set; }

    public Action<CallbackRecorder>? OnStart { get; set; }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start()
    {
        Write("Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Write(hasFocus ? "FocusGained" : "FocusLost");

    public void Ping() => Write("Ping");

    private void Write(string callback) => Log.Add($"{Label}.{callback}");
}
