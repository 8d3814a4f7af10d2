/*
 * Compares colours channel by channel within a tolerance; the constant hash keeps near-equal
 * colours in agreement with Equals.
 */
namespace Gusher.Platform.Tests.Art;

internal sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
{
    public bool Equals(Color x, Color y) =>
        MathF.Abs(x.R - y.R) <= tolerance && MathF.Abs(x.G - y.G) <= tolerance && MathF.Abs(x.B - y.B) <= tolerance && MathF.Abs(x.A - y.A) <= tolerance;

    public int GetHashCode(Color obj) => 0;
}
