namespace Gusher.Platform;

/// <summary>
/// A store file that exists but cannot be read for a reason other than its content (permissions, a folder in
/// its place, a failing disk). Nothing was changed; the message names the file and the reason.
/// </summary>
public sealed class PreferenceStoreException : IOException
{
    public PreferenceStoreException()
    {
    }

    public PreferenceStoreException(string message)
        : base(message)
    {
    }

    public PreferenceStoreException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
