using Gusher.Platform;

namespace Gusher.Mining;

/// <summary>
/// Removes its scene object after a delay: at once, after fading its materials to transparent, or by hiding
/// it. One component removes its object at most once; later requests are ignored.
/// </summary>
public sealed class AutoDestroy : Component
{
    private const float SourceAlphaBlend = 5f;
    private const float OneMinusSourceAlphaBlend = 10f;
    private const int TransparentRenderQueue = 3000;

    /// <summary>Remove by fading instead of at once; set in the scene.</summary>
    public bool _isTransparency;

    /// <summary>Length of the fade in seconds.</summary>
    public float _endTransparencyTime = 0.3f;

    private bool _isAutoDestroyWait;
    private Material[]? _alphaMaterials;

    /// <summary>Fading copies made ahead by <see cref="PrepareFade"/>, and the materials they were copied from.</summary>
    private Material[]? _preparedFade;
    private Material[]? _preparedFrom;
    private bool _isExeTransparency;
    private float _curTransparencyTime;

    public bool IsTransparency
    {
        get => _isTransparency;
        set => _isTransparency = value;
    }

    /// <summary>
    /// Schedules the removal after <paramref name="time"/> seconds. In transparent mode the fade uses a copy of
    /// <paramref name="alphaMat"/>, or without one the mesh renderer's own materials switched to blending.
    /// </summary>
    public void StartAutoDestroy(float time, Material? alphaMat)
    {
        if (_isAutoDestroyWait)
        {
            return;
        }
        _isAutoDestroyWait = true;
        if (!_isTransparency)
        {
            Invoke(nameof(ExecuteDestroy), time);
            return;
        }
        if (alphaMat is null)
        {
            if (GetComponent<MeshRenderer>() is { } meshRenderer)
            {
                _alphaMaterials = TakePreparedFade(meshRenderer) ?? MakeFade(meshRenderer);
            }
        }
        else
        {
            _alphaMaterials = [new Material(alphaMat)];
        }
        Invoke(nameof(DestroyTranparency), time);
    }

    /// <summary>
    /// Makes the fading copies of the mesh renderer's materials now, while the model is built, so that a fade
    /// started later makes nothing mid-play. They are used only if the renderer still has the same materials.
    /// </summary>
    public void PrepareFade()
    {
        if (_preparedFade is not null || GetComponent<MeshRenderer>() is not { } meshRenderer)
        {
            return;
        }
        _preparedFrom = meshRenderer.SharedMaterials;
        _preparedFade = new Material[_preparedFrom.Length];
        for (var i = 0; i < _preparedFrom.Length; i++)
        {
            _preparedFade[i] = new Material(_preparedFrom[i]) { Name = _preparedFrom[i].Name + " (Instance)" };
            SetTransparent(_preparedFade[i]);
        }
    }

    /// <summary>The prepared copies put on the renderer, or null when there are none or its materials changed.</summary>
    private Material[]? TakePreparedFade(MeshRenderer meshRenderer)
    {
        if (_preparedFade is null || _preparedFrom is null || meshRenderer.MaterialCount != _preparedFrom.Length)
        {
            return null;
        }
        for (var i = 0; i < _preparedFrom.Length; i++)
        {
            if (!ReferenceEquals(meshRenderer.GetSharedMaterial(i), _preparedFrom[i]))
            {
                return null;
            }
        }
        meshRenderer.SharedMaterials = _preparedFade;
        return _preparedFade;
    }

    /// <summary>The renderer's own copies of its materials, switched to blending.</summary>
    private static Material[] MakeFade(MeshRenderer meshRenderer)
    {
        var materials = meshRenderer.Materials;
        foreach (var material in materials)
        {
            SetTransparent(material);
        }
        return materials;
    }

    /// <summary>Hides the scene object after <paramref name="time"/> seconds, unless a removal is already scheduled.</summary>
    public void StartAutoInactive(float time)
    {
        if (_isAutoDestroyWait)
        {
            return;
        }
        _isAutoDestroyWait = true;
        Invoke(nameof(ExecuteInactive), time);
    }

    /// <summary>Makes a material blend by its alpha, drawn with the transparent queue and casting no shadow.</summary>
    internal static void SetTransparent(Material material)
    {
        material.SetFloat("_SrcBlend", SourceAlphaBlend);
        material.SetFloat("_DstBlend", OneMinusSourceAlphaBlend);
        material.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        material.SetOverrideTag("RenderType", "Transparent");
        material.SetFloat("_ZWrite", 0f);
        material.RenderQueue = TransparentRenderQueue;
        if (material.HasProperty("_QueueOffset"))
        {
            material.RenderQueue = TransparentRenderQueue + (int)material.GetFloat("_QueueOffset");
        }
        material.SetShaderPassEnabled("ShadowCaster", false);
    }

    protected override void Update()
    {
        if (!_isExeTransparency)
        {
            return;
        }
        _curTransparencyTime += GameTime.DeltaTime;
        if (_curTransparencyTime >= _endTransparencyTime)
        {
            _isExeTransparency = false;
            GameObject.Destroy();
            return;
        }
        SetAlpha(1f - _curTransparencyTime / _endTransparencyTime);
    }

    protected override void OnDestroy()
    {
        DestroyAll(_alphaMaterials);
        if (!ReferenceEquals(_preparedFade, _alphaMaterials))
        {
            DestroyAll(_preparedFade);
        }
    }

    private static void DestroyAll(Material[]? materials)
    {
        if (materials is null)
        {
            return;
        }
        foreach (var material in materials)
        {
            material.Destroy();
        }
    }

    private void ExecuteDestroy() => GameObject.Destroy();

    private void DestroyTranparency()
    {
        if (GetComponent<MeshRenderer>() is { } meshRenderer && _alphaMaterials is not null)
        {
            meshRenderer.Materials = _alphaMaterials;
            _curTransparencyTime = 0f;
            _isExeTransparency = true;
            return;
        }
        GameObject.Destroy();
    }

    private void ExecuteInactive() => GameObject.SetActive(false);

    private void SetAlpha(float alpha)
    {
        if (_alphaMaterials is null)
        {
            return;
        }
        foreach (var material in _alphaMaterials)
        {
            material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
