namespace Gusher.Mining;

/// <summary>
/// Checks that a stage's pieces fit its ground and keep clear of each other where the play needs it: every piece
/// inside the ground, the start marker free, and a blob of oil for every diamond. The oil follows the drilled
/// route, so rocks may lie anywhere else.
/// </summary>
internal static class StageLayoutCheck
{
    private const float StartMarkerRadius = 2f;

    public static void Check(string fileName, StageFile stage)
    {
        var half = stage.GroundSize.X / 2f;
        for (var i = 0; i < stage.Rocks.Count; i++)
        {
            var rock = stage.Rocks[i];
            CheckInside(fileName, $"rocks[{i}]", rock.Position, rock.Size / 2f, stage.GroundSize);
            CheckClearOfStart(fileName, $"rocks[{i}]", rock.Position, rock.Size / 2f, stage);
        }
        for (var i = 0; i < stage.DiamondRocks.Count; i++)
        {
            var rock = stage.DiamondRocks[i];
            CheckInside(fileName, $"diamondRocks[{i}]", rock.Position, rock.Size / 2f, stage.GroundSize);
            CheckClearOfStart(fileName, $"diamondRocks[{i}]", rock.Position, rock.Size / 2f, stage);
        }
        var box = stage.OilBox;
        CheckDiamondsReachable(fileName, stage);
        CheckInside(fileName, "oilBox", box.Position, StageFileReader.OilBoxHalfHeight, stage.GroundSize);
        if (MathF.Abs(box.Position.X) > half - StageFileReader.OilBoxHalfWidth)
        {
            throw new StageFileException(fileName, "oilBox.x", $"the box must lie inside the ground (|x| at most {half - StageFileReader.OilBoxHalfWidth})");
        }
    }

    /// <summary>The oil sends at least one blob into every freed diamond's rock, so there must be a blob for each.</summary>
    private static void CheckDiamondsReachable(string fileName, StageFile stage)
    {
        var diamonds = stage.DiamondRocks.Sum(static rock => rock.Diamonds);
        if (diamonds > OilSurge.MaxDiamondsReached)
        {
            throw new StageFileException(fileName, "diamondRocks", $"hold {diamonds} diamonds; the oil reaches at most {OilSurge.MaxDiamondsReached}");
        }
        if (stage.OilBox.Blobs < diamonds)
        {
            throw new StageFileException(fileName, "oilBox.blobs", $"must be at least the stage's {diamonds} diamonds, so the oil can reach each, got {stage.OilBox.Blobs}");
        }
    }

    private static void CheckInside(string fileName, string field, Vector2 position, float radius, Vector2 ground)
    {
        if (MathF.Abs(position.X) + radius > ground.X / 2f || position.Y + radius > 0f || position.Y - radius < -ground.Y)
        {
            throw new StageFileException(fileName, field, $"does not fit inside the ground ({ground.X} wide, {ground.Y} deep, surface at y = 0)");
        }
    }

    private static void CheckClearOfStart(string fileName, string field, Vector2 position, float radius, StageFile stage)
    {
        if (Vector2.Distance(position, stage.StartPosition) < radius + StartMarkerRadius)
        {
            throw new StageFileException(fileName, field, "covers the start marker");
        }
    }
}
