namespace Gusher.Tests.UI.Widgets;

/// <summary>A value tween that keeps every value it is handed, with the finished flag.</summary>
internal sealed class RecordingTween : TweenValue
{
    public List<(float Value, bool Finished)> Applied { get; } = [];

    public override void ValueUpdate(float value, bool isFinished) => Applied.Add((value, isFinished));

    public static RecordingTween Linear(float duration, EaseLoopType loop, float delay = 0f) =>
        new GameObject("tween").AddComponent<RecordingTween>(t =>
        {
            (t.from, t.to) = (0f, 1f);
            t.easeType = EaseType.Linear;
            t.easeLoopType = loop;
            t.duration = duration;
            t.delayTime = delay;
        });
}
