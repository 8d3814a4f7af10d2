using Gusher.Core;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A small plate at the bottom edge of the screen while the game cannot save: "PROGRESS NOT SAVED" over a few
/// words of why. It follows the last save: hidden again once one succeeds.
/// </summary>
public sealed class SaveNoticeUI : Component
{
    public const string Headline = "PROGRESS NOT SAVED";

    public RectTransform? _plate;
    public GlyphLine? _headline;
    public GlyphLine? _reason;

    /// <summary>Room on the plate beside the longer line, in canvas pixels.</summary>
    public float _padding = 48f;

    private SaveProblem _shown = SaveProblem.None;

    public SaveProblem Shown => _shown;

    /// <summary>The few words for <paramref name="problem"/>, in letters the game's lettering has.</summary>
    public static string ReasonText(SaveProblem problem) => problem switch
    {
        SaveProblem.None => string.Empty,
        SaveProblem.DiskFull => "DISK FULL",
        SaveProblem.NoPermission => "NO PERMISSION",
        SaveProblem.NoFolder => "NO SAVE FOLDER",
        SaveProblem.FolderInPlaceOfFile => "SAVE FILE IS A FOLDER",
        SaveProblem.OtherKey => "OTHER SAVE KEY",
        _ => "DISK ERROR",
    };

    /// <summary>Shows the notice for <paramref name="problem"/>, or hides it for none; cheap when nothing changed.</summary>
    public void Show(SaveProblem problem)
    {
        if (problem == _shown)
        {
            return;
        }
        _shown = problem;
        GameObject.SetActive(problem != SaveProblem.None);
        if (problem == SaveProblem.None)
        {
            return;
        }
        _headline?.SetText(Headline);
        _reason?.SetText(ReasonText(problem));
        if (_plate is not null)
        {
            var width = MathF.Max(_headline?.Width ?? 0f, _reason?.Width ?? 0f) + 2f * _padding;
            _plate.SizeDelta = new Vector2(width, _plate.SizeDelta.Y);
        }
    }
}
