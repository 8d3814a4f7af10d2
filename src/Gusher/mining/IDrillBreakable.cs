namespace Gusher.Mining;

/// <summary>
/// Something the drill breaks open on contact instead of crashing into it: the component on an object tagged
/// "DiamondRock".
/// </summary>
public interface IDrillBreakable
{
    /// <summary>Breaks the model apart and frees what it holds.</summary>
    void ModelDestroy();
}
