namespace Gusher.Platform;

/// <summary>What reading one preference file found.</summary>
internal enum PreferenceFileReadResult
{
    Missing,
    Read,
    Unreadable,
}
