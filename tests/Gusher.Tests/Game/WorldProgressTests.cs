/*
 * Drives whole games through GameRun and follows the world by the mine point's stage list, the
 * text on the plate and what StageProgress loads back. Board and ClearAndStepOut make up one round
 * of play: sit in the truck, draw the clearing route, then walk away so that the next Board is a
 * fresh approach. ChangeWorld takes the game on to the next world from the town. A test that
 * starts in a later world calls StoreProgress before it builds its GameRun. The tests of generated
 * worlds pass in a generator that records what it was asked for.
 */
using System.Collections.Concurrent;
using Gusher.Platform.Tests.Storage;
using Gusher.Tests.Storage;

namespace Gusher.Tests.Game;

/// <summary>
/// The worlds in the whole game: the mine point plays the current world's stages, a world change moves on to
/// the next world, the worlds past the hand-made ones are made off the main thread, the stage's plate names
/// what is played, and the pool's oil and the world outlast a restart.
/// </summary>
public sealed class WorldProgressTests : IDisposable
{
    private readonly StorageTestScope _storage = new(onDisk: false);
    private readonly WorldTestStages _stages = new();

    public void Dispose()
    {
        _stages.Dispose();
        _storage.Dispose();
    }

    private static StageTitleUI Plate => SingleUIManager.Instance!._stageTitleUI!;

    /// <summary>
    /// Joins the three texts, so one comparison covers the world, the stage's number and its title.
    /// </summary>
    private static string PlateText => $"{Plate._worldText!.Value} | {Plate._stageText!.Value} | {Plate._titleText!.Value}";

    /// <summary>
    /// The total counts three clears for each world already left: world 2 starts with 3, world 3
    /// with 6.
    /// </summary>
    private static void StoreProgress(int world, int poolOil = 0) =>
        Preferences.SetString("StageProgress", $$"""{"world":{{world}},"cleared":0,"total":{{3 * (world - 1)}},"poolOil":{{poolOil}}}""");

    [Fact]
    public void TheWorldChangeMovesOnToTheNextWorldWhoseStagesComeNextAndPastTheLastTheLastIsPlayedAgain()
    {
        using var run = new GameRun(_stages.Library);
        run.EnterTown();
        Assert.Equal(["stage-01", "stage-02", "stage-03"], run.MinePoint._stagePrafab.Select(t => t.Name));

        ChangeWorld(run);
        Assert.Equal(2, run.MinePoint.World);
        Assert.Equal(2, StageProgress.Load().World);
        Assert.Equal(["stage-04", "stage-05"], run.MinePoint._stagePrafab.Select(t => t.Name));
        Board(run);
        // The world change draws one of the new world's stages at random; the one at index 0 was being played.
        Assert.Equal("stage-05", run.MinePoint._stageData!.GameObject.Name);
        run.Host.RunFrame();
        // The number counts within the world: stage-05 is the library's fifth stage but Canyon's
        // second.
        Assert.Equal("WORLD 2 | STAGE 2 | Drop 5", PlateText);

        ClearAndStepOut(run);
        ChangeWorld(run);
        Assert.Equal(3, StageProgress.Load().World);
        Board(run);
        run.Host.RunFrame();
        // Only the start is compared, because the world change draws the stage at random.
        Assert.StartsWith("WORLD 3 | STAGE ", PlateText);
    }

    [Fact]
    public void AStartInAWorldPlaysItsFirstStageAndEveryClearIsFollowedByAnotherStageOfThatWorld()
    {
        StoreProgress(world: 2);
        using var run = new GameRun(_stages.Library);
        run.EnterTown();

        var played = new List<string>();
        // Four plays take the two-stage world round twice, so the return to stage 1 is seen as
        // well.
        for (var play = 0; play < 4; play++)
        {
            Board(run);
            run.Host.RunFrame();
            played.Add(PlateText);
            ClearAndStepOut(run);
        }

        // Canyon has two stages, so a clear is always followed by the other one.
        Assert.Equal(["WORLD 2 | STAGE 1 | Drop 4", "WORLD 2 | STAGE 2 | Drop 5", "WORLD 2 | STAGE 1 | Drop 4", "WORLD 2 | STAGE 2 | Drop 5"], played);
        var progress = StageProgress.Load();
        // The stored total of 3 plus four clears gives 7. The world is still 2, because clears
        // alone do not move it on here.
        Assert.Equal((2, 4, 7), (progress.World, progress.ClearedInWorld, progress.TotalCleared));
    }

    [Fact]
    public void ThePlateNamesTheStageWhileItIsDrawnAndDugAndIsGoneInTown()
    {
        using var run = new GameRun(_stages.Library);
        run.EnterTown();
        Assert.False(Plate.GameObject.ActiveInHierarchy);

        Board(run);
        run.Host.RunFrame();
        Assert.True(Plate.GameObject.ActiveInHierarchy);
        Assert.Equal("WORLD 1 | STAGE 1 | Drop 1", PlateText);
        run.DrawRoute(WorldTestStages.StraightDown);
        Assert.Equal(StageMng.State.Play, GameRun.StageMng.CurrentState);
        Assert.True(Plate.GameObject.ActiveInHierarchy, "the plate went while the drill dug");

        // EndPlay comes before the return to town, so the plate must go when the dig ends and not
        // only when the player is back.
        Assert.True(run.RunUntil(() => GameRun.StageMng.CurrentState == StageMng.State.EndPlay, 10f), "the drill did not reach the box");
        Assert.False(Plate.GameObject.ActiveInHierarchy);
        // Checked again once the player can walk, in case the way back to town shows the plate
        // again.
        Assert.True(run.RunUntil(() => run.Player.IsMove && run.MinePoint.CurState != MinePoint.State.Play, 15f));
        Assert.False(Plate.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheOilLeftInThePoolIsStillThereAfterARestartAndCollectedOilIsNot()
    {
        using var run = new GameRun(_stages.Library);
        run.EnterTown();
        Board(run);
        ClearAndStepOut(run);
        // One clear of a stage with "oil": 3 puts 3 in the pool.
        Assert.Equal(3, run.Pool.OilNum);
        Assert.Equal(3, StageProgress.Load().PoolOil); // stored with the clear, not only when the game is left

        // The storage scope outlives the restart, so the new game finds what the old one stored.
        run.Restart();
        run.EnterTown();
        Assert.Equal(3, run.Pool.OilNum);
        run.Host.RunFor(1.1f);
        // The model's Z scale follows the oil: 3 gives three tenths of DefaultSize. The 1.1
        // seconds before this let the model reach it.
        Assert.Equal(run.Pool.DefaultSize * 3 / 10, run.Pool._poolModel!.LocalScale.Z, 0.01f);

        // The spot is 10 units from the pool's centre on the ground (6 and 8 along the axes). The
        // walk ends as soon as the pool is empty.
        run.WalkTo(run.Pool.Transform.Position + new Vector3(6f, 0f, -8f), () => run.Pool.OilNum == 0);
        // The pool being empty does not yet mean the oil is credited, so this waits for it
        // separately.
        Assert.True(run.RunUntil(() => GameRun.Economy.HaveOil == 3, 5f));
        // The stored amount must drop to 0 too, or a restart would fill the pool with oil that was
        // already collected.
        Assert.Equal(0, StageProgress.Load().PoolOil);
        run.WalkTo(Vector3.Zero);
        run.Restart();
        run.EnterTown();
        Assert.Equal(0, run.Pool.OilNum);
    }

    [Fact]
    public void TheWorldsPastTheHandMadeOnesAreMadeOnceOffTheMainThreadTheNextWhileThisOneIsPlayed()
    {
        // Taken before the game starts, to compare with the threads the generator runs on.
        var mainThread = Environment.CurrentManagedThreadId;
        // A concurrent queue, because the generator adds to it from a background thread while the
        // test reads it.
        var made = new ConcurrentQueue<(int World, int Number, int Thread)>();
        StageFile Generate(int world, int number)
        {
            // Recorded before the stage is built, so a count of 10 means that the tenth stage was
            // begun, not that it is ready.
            made.Enqueue((world, number, Environment.CurrentManagedThreadId));
            return StageFileReader.Read("generated", WorldTestStages.Drop($"Made {world}-{number}"));
        }

        // World 2 is the last hand-made one, so the world prepared while it is played is the first
        // generated one.
        StoreProgress(world: 2);
        using var run = new GameRun(_stages.Library, generate: Generate);
        run.EnterTown();
        // The world after this one is being made already, in play order.
        Assert.True(SpinWait.SpinUntil(() => made.Count == 10, TimeSpan.FromSeconds(10)), "the next world was not made in the background");
        Assert.Equal(Enumerable.Range(1, 10).Select(n => (3, n)), made.Select(m => (m.World, m.Number)));
        Assert.DoesNotContain(made, m => m.Thread == mainThread);

        ChangeWorld(run);
        Assert.Equal(10, run.MinePoint._stagePrafab.Length);
        Board(run);
        run.Host.RunFrame();
        var first = PlateText;
        // The \1 repeats the captured stage number, so the plate must show the number the
        // generator was asked for, as in "STAGE 4 | Made 3-4".
        Assert.Matches(@"^WORLD 3 \| STAGE (\d+) \| Made 3-\1$", first);
        ClearAndStepOut(run);
        Board(run);
        run.Host.RunFrame();
        Assert.Matches(@"^WORLD 3 \| STAGE (\d+) \| Made 3-\1$", PlateText);
        Assert.NotEqual(first, PlateText);

        // World 3's stages were made once; world 4's are on their way.
        Assert.True(SpinWait.SpinUntil(() => made.Count == 20, TimeSpan.FromSeconds(10)));
        // The first ten entries were world 3's. Had one of its stages been made again, it would
        // stand among these ten and break the comparison.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => (4, n)), made.Skip(10).Select(m => (m.World, m.Number)));
    }

    [Fact]
    public void AGeneratedWorldIsMadeOnceAndPlaysTheSameFromTheStagesKeptInTheDataFolder()
    {
        var made = new ConcurrentQueue<(int World, int Number)>();
        StageFile Generate(int world, int number)
        {
            made.Enqueue((world, number));
            return StageFileReader.Read("generated", WorldTestStages.Drop($"Made {world}-{number}"));
        }

        using var data = new TempFolder();
        StoreProgress(world: 3);
        // The cache wraps the recording generator, so the queue holds only the stages that had to
        // be made, not those read from files.
        using var run = new GameRun(_stages.Library, generate: GeneratedStageCache.Around(Generate, data.Path));
        var first = PlayFirstStage(run);
        // This world and the next are made and kept.
        Assert.True(SpinWait.SpinUntil(() => KeptStages(data, 3) == 10 && KeptStages(data, 4) == 10, TimeSpan.FromSeconds(10)), "the stages were not kept");

        run.Restart();
        var again = PlayFirstStage(run);

        Assert.Equal("WORLD 3 | STAGE 1 | Made 3-1", first);
        Assert.Equal(first, again);
        // Ten stages each for worlds 3 and 4, and none added by the restart.
        Assert.Equal(20, made.Count);
    }

    /// <summary>
    /// Only boards the stage and reads its plate; nothing is dug or cleared, so the stored progress
    /// stays at the world's first stage.
    /// </summary>
    private static string PlayFirstStage(GameRun run)
    {
        run.EnterTown();
        Board(run);
        run.Host.RunFrame();
        return PlateText;
    }

    private static int KeptStages(TempFolder data, int world)
    {
        var folder = Path.Combine(data.Path, "stages", $"world-{world}");
        // The polling starts before the first stage is kept, and GetFiles throws on a folder that
        // does not exist, so a missing folder counts as 0.
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Length : 0;
    }

    [Fact]
    public void AGeneratedStageThatCannotBeMadeIsReplacedByAHandMadeOneAndSaidSoOnTheLog()
    {
        using var host = new GameHost();
        GameLayers.Register();
        // WorldStages is asked directly, without a GameRun. Stage numbers start at 1, so the
        // failing number 2 is templates[1].
        var worlds = new WorldStages(_stages.Library, (world, number) => number == 2
            ? throw new InvalidOperationException("no clearable stage found")
            : StageFileReader.Read("generated", WorldTestStages.Drop($"Made {world}-{number}")));

        var templates = worlds.TemplatesOf(3);

        var first = templates[0].Instantiate().GetComponentInChildren<StageData>()!;
        var second = templates[1].Instantiate().GetComponentInChildren<StageData>()!;
        Assert.Equal(("Made 3-1", 3, 1), (first.Title, first.WorldNumber, first.StageNumber));
        Assert.Equal(("Drop 5", 3, 2), (second.Title, second.WorldNumber, second.StageNumber));
        Assert.Contains("no clearable stage found", _storage.Log.Text, StringComparison.Ordinal);
        // A second request returns the same object, so the world is not built anew.
        Assert.Same(templates, worlds.TemplatesOf(3));
    }

    /// <summary>
    /// Call it while the player is in the town. The single frame lets the change begin before the
    /// wait looks at the state.
    /// </summary>
    private static void ChangeWorld(GameRun run)
    {
        run.Game.OnNextWorld();
        run.Host.RunFrame();
        Assert.True(run.RunUntil(() => run.Game.CurState == MainGame.State.Title && run.Player.IsMove, 3f), "the world change did not end in the town");
    }

    /// <summary>
    /// Waits twice: first until the mine point takes hold of the player, then until its play step
    /// shows the character seated. Only after that do the tests read the plate or draw a route.
    /// </summary>
    private static void Board(GameRun run)
    {
        run.WalkTo(run.MinePoint.Transform.Position, () => run.Player.CurState != Player.State.None);
        Assert.True(run.RunUntil(() => run.MinePoint.CurState == MinePoint.State.Play && run.MinePoint.PlayStep >= 1, 3f), "the character did not sit in the truck");
    }

    /// <summary>
    /// Needs a Board before it and a stage that a straight drop clears, which the generated stages
    /// here also are. It ends 25 units from the mine point, so the player is clear of it.
    /// </summary>
    private static void ClearAndStepOut(GameRun run)
    {
        run.DrawRoute(WorldTestStages.StraightDown);
        Assert.True(run.RunUntil(() => run.MinePoint.CurState == MinePoint.State.Idle, 20f), "the stage did not end");
        Assert.True(run.RunUntil(() => run.Player.IsMove, 1f));
        run.WalkTo(run.MinePoint.Transform.Position + new Vector3(0f, 0f, -25f));
    }
}
