using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Storage;
using Xunit.Abstractions;

namespace Gusher.Tests.EndToEnd;

/// <summary>
/// Writes the stored sessions again by playing their scripts with the recorder attached, and the pictures of the
/// first one from a window replay (see Sessions/README.md). Runs only on demand: <c>GUSHER_WRITE_SESSIONS=1</c>
/// or <c>GUSHER_WRITE_PICTURES=1</c> writes into the source tree's Sessions folder, any other value names the
/// folder to write to.
/// </summary>
public sealed class SessionAuthoring(ITestOutputHelper output)
{
    public const string Variable = "GUSHER_WRITE_SESSIONS";

    public const string PicturesVariable = "GUSHER_WRITE_PICTURES";

    [OnDemandFact(Variable)]
    public void WriteEverySession()
    {
        var target = TargetFolder(Environment.GetEnvironmentVariable(Variable)!);
        Directory.CreateDirectory(target);
        foreach (var session in PlaySessions.All)
        {
            var text = Record(session);
            var path = session.RecordingPath(target);
            File.WriteAllText(path, text);
            var frames = InputRecording.Load(path).FrameCount;
            output.WriteLine($"{session.Name}: {frames} frames ({frames / 60f:0.0} s), {text.Length} bytes, {path}");
        }
    }

    [OnDemandFact(PicturesVariable)]
    public void WriteThePictures()
    {
        Assert.True(Rendering.GameWindowProcess.XvfbRun is not null, "the pictures are taken in a window under xvfb-run, which is not installed");
        // The session as it is in the source tree, which may be newer than the copy beside the tests.
        var sessions = Path.GetFullPath(PlaySession.SourceFolder);
        var target = SessionPictures.ReferenceFolder(TargetFolder(Environment.GetEnvironmentVariable(PicturesVariable)!));
        Directory.CreateDirectory(target);
        using var work = new TempFolder();
        foreach (var (frame, picture) in SessionPictures.Take(sessions, work.Path))
        {
            var path = Path.Combine(target, Path.GetFileName(SessionPictures.ReferenceFile(target, frame)));
            PngFile.Save(picture, path);
            output.WriteLine($"frame {frame}: {new FileInfo(path).Length} bytes, {path}");
        }
    }

    private static string TargetFolder(string value) =>
        value == "1" ? Path.GetFullPath(PlaySession.SourceFolder) : Path.GetFullPath(value);

    /// <summary>Plays the session's script on its start record and gives the recording; a replay of it must end as the run did.</summary>
    private static string Record(PlaySession session)
    {
        using var storage = new StorageTestScope();
        session.PrepareDataFolder(storage.Folder.Path, PlaySession.SourceFolder);
        storage.Restart();
        var recording = new StringWriter();
        using (var run = new ScriptedSession(recording))
        {
            session.Script(run);
        }
        ISaveData.Load(out SaveData played);
        Preferences.UseInMemory();

        using var replayFolder = new TempFolder();
        var file = replayFolder.File(session.Name + PlaySession.Extension);
        File.WriteAllText(file, recording.ToString());
        session.PrepareDataFolder(replayFolder.Path, PlaySession.SourceFolder);
        var replay = HeadlessReplay.Run(file, replayFolder.Path);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(PlaySession.RecordText(played), replay.RecordJson);
        return recording.ToString();
    }
}
