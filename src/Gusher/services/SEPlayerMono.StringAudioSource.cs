namespace Gusher.Services;

public sealed partial class SEPlayerMono
{
    /// <summary>A clip and the name callers play it by; set in the scene.</summary>
    public sealed class StringAudioSource
    {
        public string _name = string.Empty;

        public AudioClip? _clip;
    }
}
