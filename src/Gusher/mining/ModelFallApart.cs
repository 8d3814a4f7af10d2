using System.Text.RegularExpressions;
using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Breaks a model made of many part objects under one root: every part is held in place by a kinematic body
/// until <see cref="StartFallApart"/> throws them all with a random impulse, each removing itself later.
/// </summary>
public sealed class ModelFallApart : Component
{
    private const float FragmentJitter = 0.01f;

    /// <summary>Fragments made by <see cref="CreateFlyFragment"/> get and start an <see cref="AutoDestroy"/>.</summary>
    public bool _isAutoDestroy;

    /// <summary>Seconds before a thrown part or fragment is removed.</summary>
    public float _fragmentDestroyTime = 1f;

    /// <summary>Lower corner of the random impulse.</summary>
    public Vector3 _addForceVecMin;

    /// <summary>Upper corner of the random impulse.</summary>
    public Vector3 _addForceVecMax;

    public float _scaleMin = 1f;

    public float _scaleMax = 1f;

    /// <summary>Regular-expression patterns; a part whose name contains a match is not thrown but removed.</summary>
    public List<string> _ignoreNameList = [];

    /// <summary>The root of the model that falls apart.</summary>
    public GameObject? _destroyParent;

    private readonly List<Transform> _parts = [];

    /// <summary>Makes <paramref name="obj"/> the model that falls apart next and holds its parts in place.</summary>
    public void SetDestroyParent(GameObject? obj)
    {
        _destroyParent = obj;
        Prepare();
    }

    /// <summary>
    /// Detaches and throws every part, the impulse turned to look along <paramref name="flyDir"/>; each part
    /// removes itself after the fragment time (fading when <paramref name="isTransparency"/>). Parts that are
    /// not thrown are removed at once; the root stays.
    /// </summary>
    public void StartFallApart(Vector3 flyDir, bool isTransparency, Material? alphaMat)
    {
        if (_destroyParent is null)
        {
            return;
        }
        var rotation = Rotations.LookRotation(flyDir, Vector3.UnitY);
        CollectParts();
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var part = _parts[i];
            if (!IsIgnored(part))
            {
                Throw(part, rotation, isTransparency, alphaMat);
            }
        }
        CollectParts();
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            if (_parts[i].GameObject.Name != _destroyParent.Name)
            {
                _parts[i].GameObject.Destroy();
            }
        }
    }

    /// <summary>Makes <paramref name="createNum"/> extra fragments from a template under the root and throws them.</summary>
    public void CreateFlyFragment(Template? template, int createNum)
    {
        if (template is null || _destroyParent is null)
        {
            return;
        }
        for (var i = 0; i < createNum; i++)
        {
            ThrowFragment(template.Instantiate(_destroyParent.Transform));
        }
    }

    /// <summary>Adds <paramref name="createNum"/> copies of a template under the root, to fall apart with the model.</summary>
    public void AddCreateFragment(Template? template, int createNum)
    {
        if (template is null || _destroyParent is null)
        {
            return;
        }
        for (var i = 0; i < createNum; i++)
        {
            template.Instantiate(_destroyParent.Transform);
        }
    }

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (_destroyParent is null)
        {
            return;
        }
        CollectParts();
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var part = _parts[i];
            if (IsIgnored(part))
            {
                continue;
            }
            if (part.GameObject.GetComponent<Rigidbody>() is null)
            {
                part.GameObject.AddComponent<Rigidbody>(static body => body.IsKinematic = true);
            }
            // What a throw needs is made with the model, not mid-play.
            var autoDestroy = part.GameObject.GetComponent<AutoDestroy>() ?? part.GameObject.AddComponent<AutoDestroy>();
            autoDestroy.PrepareFade();
        }
    }

    private void Throw(Transform part, Quaternion rotation, bool isTransparency, Material? alphaMat)
    {
        if (part.GameObject.GetComponent<MeshCollider>() is { } meshCollider)
        {
            meshCollider.Enabled = true;
        }
        var autoDestroy = part.GameObject.GetComponent<AutoDestroy>() ?? part.GameObject.AddComponent<AutoDestroy>();
        if (part.GameObject.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.IsKinematic = false;
        part.SetParent(null, worldPositionStays: true);
        body.AddImpulse(Vector3.Transform(RandomImpulse(), rotation));
        if (isTransparency)
        {
            autoDestroy.IsTransparency = true;
        }
        autoDestroy.StartAutoDestroy(_fragmentDestroyTime, alphaMat);
    }

    private void ThrowFragment(GameObject fragment)
    {
        var autoDestroy = fragment.GetComponent<AutoDestroy>();
        if (_isAutoDestroy && autoDestroy is null)
        {
            autoDestroy = fragment.AddComponent<AutoDestroy>();
        }
        if (fragment.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.IsKinematic = false;
        fragment.Transform.LocalScale = Vector3.One * GameRandom.Range(_scaleMin, _scaleMax);
        fragment.Transform.Position += new Vector3(
            GameRandom.Range(-FragmentJitter, FragmentJitter), GameRandom.Range(-FragmentJitter, FragmentJitter), 0f);
        body.AddImpulse(RandomImpulse());
        if (_isAutoDestroy && autoDestroy is not null)
        {
            autoDestroy.StartAutoDestroy(_fragmentDestroyTime, null);
        }
    }

    private Vector3 RandomImpulse() => new(
        GameRandom.Range(_addForceVecMin.X, _addForceVecMax.X),
        GameRandom.Range(_addForceVecMin.Y, _addForceVecMax.Y),
        GameRandom.Range(_addForceVecMin.Z, _addForceVecMax.Z));

    /// <summary>The root and its active descendants, root first, depth first.</summary>
    private void CollectParts()
    {
        _parts.Clear();
        if (_destroyParent is null || !_destroyParent.ActiveInHierarchy)
        {
            return;
        }
        _parts.Add(_destroyParent.Transform);
        _destroyParent.Transform.GetDescendants(_parts, includeInactive: false);
    }

    private bool IsIgnored(Transform part)
    {
        var name = part.GameObject.Name;
        if (_destroyParent is not null && name == _destroyParent.Name)
        {
            return true;
        }
        foreach (var pattern in _ignoreNameList)
        {
            if (Matches(name, pattern))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Matches(string name, string pattern)
    {
        try
        {
            return Regex.IsMatch(name, pattern);
        }
        catch (ArgumentException)
        {
            // A broken pattern from the scene matches nothing rather than stopping the break-up.
            return false;
        }
    }
}
