/*
 * Checks how GameResources turns a name into a file: the shipped key beside the program, files
 * under a replaced root, a redirected name, and names it refuses. The root and the redirects are
 * static and outlive a test, so Dispose puts both back, while xUnit gives each case a fresh
 * instance with its own temporary folder.
 */
using Gusher.Platform.Tests.Storage;
namespace Gusher.Tests.Storage;

public sealed class GameResourcesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        GameResources.ClearRedirects();
        GameResources.Root = GameResources.DefaultRoot;
        _folder.Dispose();
    }

    [Fact]
    public void TheShippedKeyResourceIsBesideTheProgramAndLongEnough()
    {
        var bytes = GameResources.LoadBytes(ISaveData.KeyResourceName);

        Assert.NotNull(bytes);
        Assert.True(bytes.Length >= ISaveData.RequiredKeyResourceLength);
        Assert.StartsWith(GameResources.DefaultRoot, GameResources.FindFile(ISaveData.KeyResourceName), StringComparison.Ordinal);
    }

    [Fact]
    public void ResourcesAreFoundByNameWithOrWithoutTheirExtension()
    {
        Directory.CreateDirectory(_folder.File("Materials"));
        File.WriteAllText(_folder.File("Materials/Metaball.json"), "material");
        File.WriteAllText(_folder.File("randomdata"), "raw");
        GameResources.Root = _folder.Path;

        Assert.Equal("material"u8.ToArray(), GameResources.LoadBytes("Materials/Metaball"));
        Assert.Equal("raw"u8.ToArray(), GameResources.LoadBytes("randomdata"));
        Assert.Null(GameResources.LoadBytes("Materials/Missing"));
        // A missing file in an existing folder and a missing folder both give null, not an
        // exception.
        Assert.Null(GameResources.LoadBytes("Nowhere/Missing"));
    }

    [Fact]
    public void ARedirectedNameServesItsFileAndNeverFallsBackToTheBuiltInOne()
    {
        var other = _folder.File("other.bin");
        File.WriteAllBytes(other, [1, 2, 3]);

        GameResources.Redirect(ISaveData.KeyResourceName, other);
        Assert.Equal([1, 2, 3], GameResources.LoadBytes(ISaveData.KeyResourceName));

        // The redirect stays registered while its target goes. The shipped key still exists, so
        // null here shows that the lookup stopped at the redirect.
        File.Delete(other);
        Assert.Null(GameResources.LoadBytes(ISaveData.KeyResourceName));
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    [InlineData("Materials//Metaball")]
    [InlineData("")]
    public void NamesThatLeaveTheResourceFolderAreRefused(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => GameResources.FindFile(name));
}
