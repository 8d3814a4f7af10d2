namespace Gusher.UI;

/// <summary>The first-time hints, each shown until the player has done what it points at.</summary>
public enum GuideHint
{
    /// <summary>Walk into the mine point and board the truck.</summary>
    MinePoint = 0,

    /// <summary>Draw the drill's route from the start marker.</summary>
    DrawPath = 1,

    /// <summary>Stand in the pool to take its oil.</summary>
    Pool = 2,

    /// <summary>Sell the oil at the cash car.</summary>
    CashCar = 3,

    /// <summary>Buy the first upgrade that can be paid.</summary>
    Upgrade = 4,
}
