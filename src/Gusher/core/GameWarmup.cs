using System.Security.Cryptography;

namespace Gusher.Core;

/// <summary>
/// Work the executable starts at once, off the main thread, so the first frames do not wait for it: the art kit
/// is painted while the runtime, the window and the renderer start, then the save's first write is rehearsed
/// (the JSON serializer builds its tables and code for the record on first use, tens of milliseconds that would
/// otherwise fall on the frame of the first sale). Nothing here touches the store, the key, the scene or the
/// game's random sequence.
/// </summary>
public static class GameWarmup
{
    private static int _begun;

    /// <summary>Safe to call more than once; only the first call starts anything.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
        {
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    internal static void Run()
    {
        _ = ArtKit.Shared;
        RehearseSave();
    }

    /// <summary>A default record through the save's own JSON, cipher and Base64 steps, with a throwaway key.</summary>
    private static void RehearseSave()
    {
        ISaveData.Rehearse(new SaveData());
        var text = "{\"StageID\":0}"u8.ToArray();
        using var aes = Aes.Create();
        aes.Key = new byte[32];
        var cipher = aes.EncryptCbc(text, ISaveData.Iv(), PaddingMode.PKCS7);
        _ = aes.DecryptCbc(Convert.FromBase64String(Convert.ToBase64String(cipher)), ISaveData.Iv(), PaddingMode.PKCS7);
    }
}
