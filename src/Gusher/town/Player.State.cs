/*
 * Tracks the character's scripted moves into and out of the drill car.
 */
namespace Gusher.Town;

public partial class Player
{
    public enum State
    {
        /// <summary>
        /// Boarding starts only from this state.
        /// </summary>
        None = 0,
        DrillCarGetOn = 1,
        DrillCarGetOff = 2,
        GetOffWait = 3,
    }
}
