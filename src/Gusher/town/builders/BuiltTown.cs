using Gusher.Core;

namespace Gusher.Town;

/// <summary>What the game flow needs of a freshly built town.</summary>
public sealed record BuiltTown(TownMng Manager, TownData Data, Player Player, OilPool Pool);
