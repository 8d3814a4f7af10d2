using System.Runtime.CompilerServices;

namespace Gusher.Tests.Storage;

/// <summary>
/// Points the game's data folder setting at a temporary folder before any test runs, so a test that runs the
/// whole program never reads or writes the developer's real saved progress.
/// </summary>
internal static class TestDataFolderGuard
{
#pragma warning disable CA2255 // A test assembly has no other hook that runs before every test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PointAtTemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gusher-tests-data");
        Environment.SetEnvironmentVariable(GameOptions.DataDirVariable, folder);
        Environment.SetEnvironmentVariable(GameOptions.KeyFileVariable, null);
    }
}
