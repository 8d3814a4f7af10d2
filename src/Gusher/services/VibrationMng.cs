using Gusher.Platform;

namespace Gusher.Services;

/// <summary>
/// Plays a vibration pattern once, or again and again at an interval for a limited time, optionally after a
/// delay. <see cref="Update"/> is stepped once per frame by the game flow and fires the vibrator when a play
/// is due; at most one play happens per step.
/// </summary>
public static class VibrationMng
{
    private static readonly Dictionary<Vib, long> _vibIdTable_android = new()
    {
        [Vib.Boo] = 0,
        [Vib.Bui] = 0,
        [Vib.BooBoo] = 0,
        [Vib.KaKa] = 0,
        [Vib.Daroro] = 0,
        [Vib.Bu_weak] = 3,
        [Vib.Bu_strong] = 5,
        [Vib.BuBu] = 0,
    };

    private static Vib _playVibId;
    private static bool _loop;
    private static float _loopInterval;
    private static float _loopPlayMaxSec;
    private static bool _isPlaying;
    private static float _nextPlayRestSec;
    private static float _playedSec;

    /// <summary>The requested pattern; <see cref="Vib.None"/> while idle.</summary>
    public static Vib PlayingVib => _playVibId;

    /// <summary>Plays once after <paramref name="delayTime"/> seconds (at once when it is 0 or less).</summary>
    public static void PlayOnce(Vib vibrationID, float delayTime)
    {
        Reset();
        _playVibId = vibrationID;
        _loop = false;
        _nextPlayRestSec = delayTime;
        Step(0f);
    }

    /// <summary>
    /// Plays every <paramref name="interval"/> seconds, starting after <paramref name="delayTime"/>, until
    /// <paramref name="maxSec"/> seconds have passed since the first play.
    /// </summary>
    public static void BeginLoop(Vib vibrationID, float interval, float maxSec, float delayTime)
    {
        Reset();
        _playVibId = vibrationID;
        _loop = true;
        _loopInterval = interval;
        _loopPlayMaxSec = maxSec;
        _nextPlayRestSec = delayTime;
        Step(0f);
    }

    public static void EndLoop() => Reset();

    public static void Update() => Step(GameTime.DeltaTime);

    private static void Step(float deltaTime)
    {
        if (_playVibId == Vib.None)
        {
            return;
        }
        if (_isPlaying)
        {
            _playedSec += deltaTime;
        }
        if (_loop && _loopPlayMaxSec <= _playedSec)
        {
            Reset();
            return;
        }
        _nextPlayRestSec -= deltaTime;
        if (_nextPlayRestSec > 0f)
        {
            return;
        }
        _isPlaying = true;
        AndroidVibration.Vibrate(Milliseconds(_playVibId));
        _nextPlayRestSec += _loopInterval;
        if (!_loop)
        {
            Reset();
        }
    }

    private static long Milliseconds(Vib vib) => _vibIdTable_android.GetValueOrDefault(vib);

    private static void Reset()
    {
        _playVibId = Vib.None;
        _loop = false;
        _loopInterval = 0f;
        _loopPlayMaxSec = 0f;
        _isPlaying = false;
        _nextPlayRestSec = 0f;
        _playedSec = 0f;
    }
}
