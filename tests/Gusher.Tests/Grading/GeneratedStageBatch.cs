namespace Gusher.Tests.Grading;

/// <summary>
/// Candidates over the whole range of hardness: each one the generator keeps carries the solver's route, which
/// clears as stored, and the loader takes it. Two hundred seeds in two halves that run side by side.
/// </summary>
public abstract class GeneratedStageBatch
{
    protected static void EveryKeptCandidateClearsAsStored(int firstSeed, int seeds)
    {
        var kept = 0;
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var hardness = seed % 11 / 10f;
            if (StageGenerator.Candidate(seed, 0, hardness) is not { } stage)
            {
                continue;
            }
            kept++;
            var text = StageFileWriter.Write(stage);
            var read = StageFileReader.Read($"seed-{seed}.json", text);
            Assert.True(new StageModel(read, 0f).Check(read.Solution) is { Clears: true, DrawnLength: <= 120f }, $"seed {seed}: the stored route does not clear");
        }
        Assert.True(kept > 0, "no candidate was kept");
    }
}
