/*
 * Returns one colour for every point, so the position has no effect.
 */
using System.Runtime.CompilerServices;

namespace Gusher.Platform;

public sealed class SolidFill(Color color) : Fill
{
    public Color Color => color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 point) => color;
}
