using Gusher.Platform.Tests.Storage;
namespace Gusher.Tests.Storage;

/// <summary>
/// A preference store in a temporary folder for the length of a test; afterwards the process-wide storage
/// state (the store, resource redirects, the loaded key, what the last save found, injected disk faults) is
/// back to its in-memory start.
/// </summary>
internal sealed class StorageTestScope : IDisposable
{
    public StorageTestScope(bool onDisk = true)
    {
        ISaveData.Reset();
        if (onDisk)
        {
            Preferences.Open(Folder.Path);
        }
        else
        {
            Preferences.UseInMemory();
        }
    }

    public TempFolder Folder { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>Reopens the store from its files, as the next start of the game would.</summary>
    public void Restart() => Preferences.Open(Folder.Path);

    public void Dispose()
    {
        Preferences.UseInMemory();
        GameResources.ClearRedirects();
        GameResources.Root = GameResources.DefaultRoot;
        ISaveData.Reset();
        StorageFaults.Clear();
        Log.Dispose();
        Folder.Dispose();
    }
}
