using Gusher.Platform;

namespace Gusher.Core;

/// <summary>An ordered list of stage templates.</summary>
public sealed class StageDataBase
{
    public List<Template> _stagePrefabList = [];

    public int Count => _stagePrefabList.Count;

    /// <summary>The template at <paramref name="index"/>, or null outside the list.</summary>
    public Template? GetStagePrefab(int index) =>
        index >= 0 && index < _stagePrefabList.Count ? _stagePrefabList[index] : null;
}
