namespace Gusher.UI;

/// <summary>
/// The easing functions by <see cref="EaseType"/>. Each function takes a start value, an end value and a time
/// in [0, 1] and returns the eased value between them.
/// </summary>
public sealed partial class EaseManager
{
    private static EaseManager? s_instance;

    private readonly Func<float, float, float, float>?[] _functions = new Func<float, float, float, float>?[(int)EaseType.EaseInOutBounce + 1];

    private EaseManager()
    {
        Register(EaseType.Linear, Linear);
        RegisterPolynomials();
        RegisterCurves();
        RegisterOvershoots();
    }

    public static EaseManager Instance => s_instance ??= new EaseManager();

    /// <summary>The eased value from 0 to 1 at <paramref name="time"/>; 1 for a type without a function.</summary>
    public float EasingByType(EaseType type, float time)
    {
        var index = (int)type;
        if (index < 0 || index >= _functions.Length || _functions[index] is not { } function)
        {
            return 1f;
        }
        return function(0f, 1f, time);
    }

    /// <summary>Straight from start to end; the time is clamped to [0, 1].</summary>
    public static float Linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    private void Register(EaseType type, Func<float, float, float, float> function) => _functions[(int)type] = function;
}
