/*
 * Checks how materials and shader passes are read from resource files, and what is logged when a
 * material can't be used. Write points GameResources.Root at a temporary folder and puts a file
 * there, after which the loaders find it by name without its extension. The root is static state,
 * so Dispose puts the default back before the folder goes.
 */
using Gusher.Platform.Tests.Storage;

namespace Gusher.Platform.Tests.Rendering.Pipeline;

public sealed class MaterialResourcesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        GameResources.Root = GameResources.DefaultRoot;
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void PropertiesAndPassesAreReadFromTheResources()
    {
        Write("Materials/Wave.json", """{ "shader": "Shaders/Wave", "floats": { "_Speed": 2.5 }, "colors": { "_Deep": [0.1, 0.2, 0.3], "_Foam": [1, 1, 1, 0.5] } }""");
        Write("Shaders/Wave.0.frag", "first");
        Write("Shaders/Wave.1.vert", "second vertex");
        Write("Shaders/Wave.1.frag", "second");
        Write("Shaders/Wave.3.frag", "after a gap: not a pass");

        var material = MaterialResources.Load("Materials/Wave")!;

        Assert.Equal(("Materials/Wave", 2.5f), (material.Name, material.GetFloat("_Speed")));
        // Three numbers leave the alpha out, and the result equals a colour made without one; four
        // numbers set it.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), material.GetColor("_Deep"));
        Assert.Equal(new Color(1, 1, 1, 0.5f), material.GetColor("_Foam"));
        // Pass 0 has no .vert file, so its vertex source is null while its fragment source is
        // still used.
        Assert.Equal([new ShaderPassSource(null, "first"), new ShaderPassSource("second vertex", "second")], ShaderResources.Passes("Shaders/Wave"));
        Assert.Null(ShaderResources.Pass("Gusher/Lit", 0));
    }

    [Theory]
    [InlineData("no file", null, "there is no such resource")]
    [InlineData("not JSON", "material", "it is not a material file")]
    [InlineData("no shader", """{ "floats": {} }""", "it names no shader")]
    [InlineData("shader without pass 0", """{ "shader": "Shaders/Missing" }""", "its shader 'Shaders/Missing' has no pass 0")]
    [InlineData("bad colour", """{ "shader": "Shaders/Wave", "colors": { "_Deep": [1, 2] } }""", "it is not a material file")]
    public void AMissingBuiltInMaterialIsReportedAsMissing(string what, string? content, string reason)
    {
        _ = what;
        // The shader exists in every case, so the bad colour case can fail only because of its two
        // numbers.
        Write("Shaders/Wave.0.frag", "first");
        // Null stands for a material file that is not there at all, unlike one with unreadable
        // content.
        if (content is not null)
        {
            Write("Materials/Broken.json", content);
        }

        Assert.Null(MaterialResources.Load("Materials/Broken"));
        // A failed load returns null without throwing, and logs exactly one line with the name and
        // the reason.
        var line = Assert.Single(_log.Lines);
        Assert.Contains("'Materials/Broken' is missing", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    private void Write(string name, string text)
    {
        // Set on each call, so a test has to write at least one file before it loads anything.
        GameResources.Root = _folder.Path;
        var path = _folder.File(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
