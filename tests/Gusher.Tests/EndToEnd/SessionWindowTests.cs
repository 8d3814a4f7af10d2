using Gusher.Tests.Rendering;
using Gusher.Tests.Storage;

namespace Gusher.Tests.EndToEnd;

/// <summary>The first session replayed in a real window under a virtual X server looks as the stored pictures do.</summary>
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
                // Kept where it can be looked at after the run.
                var kept = Path.Combine(Path.GetTempPath(), $"gusher-session-frame-{frame}.png");
                PngFile.Save(picture, kept);
                failures.Add($"frame {frame}: {share:P1} of the pixels differ (see {kept})");
            }
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }
}
