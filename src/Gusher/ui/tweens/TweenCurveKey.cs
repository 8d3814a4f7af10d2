namespace Gusher.UI;

/// <summary>One point of a <see cref="TweenCurve"/>: a value at a time and the slopes arriving and leaving.</summary>
public readonly record struct TweenCurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
