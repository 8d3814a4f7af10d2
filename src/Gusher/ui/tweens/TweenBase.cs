using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Animates one property of its own object from a start to an end value over <see cref="duration"/> seconds,
/// eased, after an optional first delay, once, looped or back and forth. It runs while the component is
/// enabled: <see cref="Play"/> and <see cref="Pause"/> switch it, <see cref="Reset"/> rewinds the run.
/// </summary>
public abstract class TweenBase : Component
{
    /// <summary>The easing used when <see cref="easeType"/> is <see cref="EaseType.None"/>; set in the scene.</summary>
    public TweenCurve animationCureve = TweenCurve.EaseInOut();

    public EaseType easeType = EaseType.None;

    public EaseLoopType easeLoopType = EaseLoopType.Once;

    /// <summary>Seconds before the first run; only the first reset of the component's life waits it out.</summary>
    public float delayTime;

    /// <summary>Seconds of one run.</summary>
    public float duration = 1f;

    public bool ignoreTimeScale = true;

    /// <summary>Clock time at which running begins; negative until the first reset.</summary>
    public float startTime = -1f;

    /// <summary>Position in the run, 0 to 1.</summary>
    public float currentTime;

    /// <summary>Change of <see cref="currentTime"/> per second, negative while a ping-pong runs backwards.</summary>
    public float addPerDelta = 1f;

    private RectTransform? _rectTransform;

    /// <summary>Raised when a <see cref="EaseLoopType.Once"/> run ends.</summary>
    public event Action? onFinish;

    /// <summary>Rewinds the run to its start (and sets the start time on the first call).</summary>
    public void Reset()
    {
        if (startTime < 0f)
        {
            startTime = Clock() + delayTime;
        }
        currentTime = 0f;
        addPerDelta = 1f / duration;
    }

    public void Play() => Enabled = true;

    public void Resume() => Enabled = true;

    public void Pause() => Enabled = false;

    public bool IsEable() => Enabled;

    /// <summary>Applies an eased value; <paramref name="isFinish"/> is true on the last frame of a single run.</summary>
    public abstract void OnUpdata(float val, bool isFinish);

    /// <summary>The object's own UI rectangle, looked up on first use and kept; null when it has none.</summary>
    protected RectTransform? UiRectangle =>
        _rectTransform is { IsDestroyed: false } kept ? kept : _rectTransform = GetComponent<RectTransform>();

    protected override void Start() => Reset();

    protected override void Update()
    {
        if (Clock() < startTime)
        {
            return;
        }
        currentTime += FrameTime() * addPerDelta;
        switch (easeLoopType)
        {
            case EaseLoopType.PingPong:
                StepPingPong();
                break;
            case EaseLoopType.Loop:
                StepLoop();
                break;
            default:
                StepOnce();
                break;
        }
    }

    private void StepPingPong()
    {
        if (currentTime > 1f)
        {
            addPerDelta = -addPerDelta;
            currentTime = 1f - (currentTime - MathF.Floor(currentTime));
        }
        else if (currentTime < 0f)
        {
            addPerDelta = -addPerDelta;
            currentTime = -currentTime;
        }
        Apply(currentTime, false);
    }

    private void StepLoop()
    {
        if (currentTime > 1f)
        {
            currentTime -= MathF.Floor(currentTime);
        }
        Apply(currentTime, false);
    }

    private void StepOnce()
    {
        if (currentTime <= 1f)
        {
            Apply(currentTime, false);
            return;
        }
        Apply(currentTime, true);
        Enabled = false;
        onFinish?.Invoke();
    }

    private void Apply(float time, bool finished)
    {
        var t = duration == 0f ? 1f : Math.Clamp(time, 0f, 1f);
        var value = easeType == EaseType.None ? animationCureve.Evaluate(t) : EaseManager.Instance.EasingByType(easeType, t);
        OnUpdata(value, finished);
    }

    private float Clock() => ignoreTimeScale ? GameTime.UnscaledTime : GameTime.Time;

    private float FrameTime() => ignoreTimeScale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
}
