using System.Globalization;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The plate under the energy gauge that says which stage is being played: "WORLD 2", a dot, "STAGE 4" on
/// the first line and the stage's name under them. Shown while the player draws and the drill digs.
/// </summary>
public sealed class StageTitleUI : Component
{
    public Text? _worldText;
    public Text? _stageText;
    public Text? _titleText;

    /// <summary>Writes the plate for stage <paramref name="number"/> of world <paramref name="world"/> and shows it.</summary>
    public void Disp(int world, int number, string title)
    {
        SetText(_worldText, string.Create(CultureInfo.InvariantCulture, $"WORLD {world}"));
        SetText(_stageText, string.Create(CultureInfo.InvariantCulture, $"STAGE {number}"));
        SetText(_titleText, title);
        GameObject.SetActive(true);
    }

    public void InDisp() => GameObject.SetActive(false);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
