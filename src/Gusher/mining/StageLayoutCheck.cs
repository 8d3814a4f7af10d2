namespace Gusher.Mining;

/// <summary>
/// Checks that a stage's pieces fit its ground and keep clear of each other where the play needs it: every piece
/// inside the ground and the start marker free. The oil follows the drilled route, so rocks may lie anywhere else.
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
        CheckInside(fileName, "oilBox", box.Position, StageFileReader.OilBoxHalfHeight, stage.GroundSize);
        if (MathF.Abs(box.Position.X) > half - StageFileReader.OilBoxHalfWidth)
        {
            throw new StageFileException(fileName, "oilBox.x", $"the box must lie inside the ground (|x| at most {half - StageFileReader.OilBoxHalfWidth})");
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
