using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Rendering;
using Gusher.Tests.Support;

namespace Gusher.Tests.EndToEnd;

/// <summary>The first session replayed in a real window under a virtual X server looks as the stored pictures do.</summary>
[Collection(TestCollections.SessionWindow)]
public sealed class SessionWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void TheFirstSessionInAWindowLooksAsStoredAtEachPhotographedFrame()
    {
        var pictures = SessionPictures.Take(PlaySession.Folder, _folder.Path);

        var failures = new List<string>();
        foreach (var (frame, picture) in pictures)
        {
            var expected = TextureFile.Load(SessionPictures.ReferenceFile(PlaySession.Folder, frame));
            Assert.True(expected is not null, $"no stored picture for frame {frame}");
            var share = PictureComparison.DifferingShare(picture, expected);
            if (share > PictureComparison.AllowedShare)
            {
                PngFile.Save(picture, _folder.File($"frame-{frame}.png"));
                failures.Add($"frame {frame}: {share:P1} of the pixels differ");
            }
        }
        if (failures.Count > 0)
        {
            // This run's own folder stays, so parallel runs keep their pictures apart and they can be looked at.
            _folder.Keep();
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures) + $" (this run's pictures are in {_folder.Path}: frame-N.png at half size, shot-N.png whole)");
    }
}
