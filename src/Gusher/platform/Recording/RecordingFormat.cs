namespace Gusher.Platform;

/// <summary>The words of the recording file (see docs/input-recording.md).</summary>
internal static class RecordingFormat
{
    public const string Magic = "gusher-input";
    public const int Version = 1;
    public const string Start = "start";
    public const string Seed = "seed";
    public const string Screen = "screen";
    public const string Frames = "frames";
    public const string Press = "press";
    public const string Move = "move";
    public const string Release = "release";
    public const string Cancel = "cancel";
    public const string Key = "key";
    public const string KeyDown = "down";
    public const string KeyUp = "up";
    public const string Focus = "focus";
    public const string FocusLost = "lost";
    public const string FocusGained = "gained";

    /// <summary>The name of each <see cref="Platform.Key"/>, by value, as the file spells it.</summary>
    public static readonly string[] KeyNames = Enum.GetNames<Key>();
}
