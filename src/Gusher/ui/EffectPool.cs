using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// A fixed number of copies of one effect template, built hidden up front and reused. An effect hands itself
/// back through <see cref="Release"/> when it arrives; <see cref="Reclaim"/> hides it on the owner's next frame
/// (so it still shows where it landed for that frame, as a removed one does) and <see cref="Take"/> shows it
/// again for the next request. When every copy is out, a new tree is built and removed on arrival as before,
/// so the pool never holds more than it started with.
/// </summary>
internal sealed class EffectPool
{
    private readonly Stack<GameObject> _idle = new();
    private readonly List<GameObject> _arrived = [];

    public EffectPool(Template template, int size, Transform parent)
    {
        Template = template;
        Release = _arrived.Add;
        _arrived.Capacity = size;
        for (var i = 0; i < size; i++)
        {
            var root = template.Instantiate(parent);
            root.SetActive(false);
            _idle.Push(root);
        }
    }

    public Template Template { get; }

    /// <summary>Hands an arrived effect back; made once so handing back allocates nothing.</summary>
    public Action<GameObject> Release { get; }

    /// <summary>Hides the effects handed back since the last call and keeps them for reuse.</summary>
    public void Reclaim()
    {
        foreach (var root in _arrived)
        {
            if (!root.IsDestroyed)
            {
                root.SetActive(false);
                _idle.Push(root);
            }
        }
        _arrived.Clear();
    }

    /// <summary>An idle copy placed as a new one would be, or a new one outside the pool; <paramref name="pooled"/> tells which.</summary>
    public GameObject Take(Transform parent, out bool pooled)
    {
        while (_idle.TryPop(out var root))
        {
            if (root.IsDestroyed || root.Transform.Parent != parent)
            {
                continue;
            }
            root.Transform.LocalPosition = Vector3.Zero;
            root.Transform.LocalRotation = Quaternion.Identity;
            root.SetActive(true);
            pooled = true;
            return root;
        }
        pooled = false;
        return Template.Instantiate(parent);
    }
}
