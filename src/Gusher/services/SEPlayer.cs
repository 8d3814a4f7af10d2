using Gusher.Platform;

namespace Gusher.Services;

/// <summary>One-shot sound effects for any caller; forwards to the active <see cref="SEPlayerMono"/>, if any.</summary>
public static class SEPlayer
{
    public static void Play(string name) => SEPlayerMono.Active?.Play(name);

    public static void Play(AudioClip? clip) => SEPlayerMono.Active?.Play(clip, 1f);

    public static void Play(AudioClip? clip, float pitch) => SEPlayerMono.Active?.Play(clip, pitch);
}
