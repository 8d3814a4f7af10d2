/*
 * Expands one int seed into four 32-bit words and turns them into a repeatable sequence, one draw
 * at a time; seeding again restarts it.
 */
namespace Gusher.Platform;

/// <summary>The four words of one xoshiro128** sequence (seeded through splitmix64); see <see cref="GameRandom"/>.</summary>
internal sealed class RandomState
{
    private uint _s0, _s1, _s2, _s3;

    public RandomState(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Going through uint stops sign extension: seed -1 starts x at 4294967295, not at 64 set
        // bits.
        var x = (ulong)(uint)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        // The result comes from _s1 before the update below, where later lines read words already
        // changed, so the order fixes the sequence.
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    private static uint SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }
}
