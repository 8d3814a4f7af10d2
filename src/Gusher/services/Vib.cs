namespace Gusher.Services;

/// <summary>The named vibration patterns.</summary>
public enum Vib
{
    None = 0,
    Boo = 1,
    Bui = 2,
    BooBoo = 3,
    KaKa = 4,
    Daroro = 5,
    Bu_weak = 6,
    Bu_strong = 7,
    BuBu = 8,

    /// <summary>The count of patterns; never played.</summary>
    Max = 9,
}
