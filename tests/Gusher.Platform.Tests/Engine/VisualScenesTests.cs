/*
 * Checks that looking up an unregistered name gives null, and that a scene registered with a name,
 * a description and a build callback can then be found and is listed in the Names text.
 */
namespace Gusher.Platform.Tests.Engine;

/// <summary>The registry <c>--scene NAME</c> opens scenes from.</summary>
public sealed class VisualScenesTests
{
    [Fact]
    public void AnUnknownSceneIsNotFoundAndAProgramMayAddItsOwn()
    {
        Assert.Null(VisualScenes.Find("nope"));
        VisualScenes.Register("empty test scene", "a camera and a box", static () =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new ModelBuilder("box").Box("box", new Vector3(0, 0, 5), Vector3.One, Color.Red);
        });
        Assert.NotNull(VisualScenes.Find("empty test scene"));
        Assert.Contains("empty test scene", VisualScenes.Names, StringComparison.Ordinal);
    }
}
