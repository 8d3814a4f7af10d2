namespace Gusher.Platform;

/// <summary>
/// How a surface is drawn: a shader (one of <see cref="Shaders"/>), a main colour, an optional texture, named
/// float properties, keywords, a render queue, override tags and switchable shader passes. The blend, depth-write
/// and culling state come from the float properties "_SrcBlend", "_DstBlend", "_ZWrite" and "_Cull", so a
/// material is made transparent by setting them. Queues above 2500 are drawn after the opaque ones, sorted back
/// to front. A copy made with <see cref="Material(Material)"/> is independent of its source.
/// </summary>
public sealed class Material : IColored
{
    public const string SrcBlendProperty = "_SrcBlend";
    public const string DstBlendProperty = "_DstBlend";
    public const string ZWriteProperty = "_ZWrite";
    public const string CullProperty = "_Cull";
    public const string QueueOffsetProperty = "_QueueOffset";
    public const string ColorProperty = "_Color";
    public const string BaseColorProperty = "_BaseColor";
    public const string RenderTypeTag = "RenderType";
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";
    public const string ShadowCasterPass = "ShadowCaster";

    /// <summary>Queues above this are transparent: drawn after the opaque ones, far to near.</summary>
    public const int TransparentQueueStart = 2500;

    /// <summary>Queues from here on draw after the world's UI, over everything, without the depth test.</summary>
    public const int OverlayQueueStart = 4000;

    private readonly List<string> _floatNames = [];
    private readonly List<float> _floatValues = [];
    private readonly List<string> _colorNames = [];
    private readonly List<Color> _colorValues = [];
    private readonly List<string> _keywords = [];
    private readonly List<string> _tagNames = [];
    private readonly List<string> _tagValues = [];
    private readonly List<string> _disabledPasses = [];
    private ShaderInfo _shader;
    private int _renderQueue = -1;

    public Material(string shader = Shaders.Lit)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = ShaderInfo.Find(shader);
        Shader = shader;
        Name = shader;
        ApplyShaderDefaults();
    }

    public Material(string shader, Color color) : this(shader) => Color = color;

    /// <summary>A copy of <paramref name="source"/>: every property, keyword, tag, pass switch and the queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        Shader = source.Shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    public string Name { get; set; }

    /// <summary>The shader's name; changing it keeps the properties already set.</summary>
    public string Shader { get; private set; }

    /// <summary>The main colour ("_Color"); the alpha fades the surface when the material blends.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>The draw order bucket: the shader's (2000 opaque, 3000 transparent) unless set.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader.DefaultQueue;
        set => _renderQueue = value < 0 ? -1 : value;
    }

    public bool IsDestroyed { get; private set; }

    public string[] ShaderKeywords
    {
        get => [.. _keywords];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keywords.Clear();
            foreach (var keyword in value)
            {
                EnableKeyword(keyword);
            }
        }
    }

    internal bool IsLit => _shader.IsLit;

    internal bool WritesCoverage => _shader.WritesCoverage;

    internal BlendFactor SrcBlend { get; private set; }

    internal BlendFactor DstBlend { get; private set; }

    internal bool ZWrite { get; private set; }

    internal CullMode Cull { get; private set; }

    internal bool Premultiply { get; private set; }

    internal bool IsTransparent => RenderQueue > TransparentQueueStart;

    /// <summary>The GPU state this material needs apart from colour and texture; equal keys draw in one batch.</summary>
    internal int StateKey =>
        (IsLit ? 1 : 0) | (int)SrcBlend << 1 | (int)DstBlend << 5 | (ZWrite ? 1 : 0) << 9 | (int)Cull << 10 | (Premultiply ? 1 : 0) << 12
        | (WritesCoverage ? 1 : 0) << 13;

    /// <summary>The float properties set on this material, by index (for the window's shaders of our own).</summary>
    internal int FloatCount => _floatNames.Count;

    internal string FloatNameAt(int index) => _floatNames[index];

    internal float FloatValueAt(int index) => _floatValues[index];

    /// <summary>The colour properties set on this material apart from the main colour, by index.</summary>
    internal int ColorCount => _colorNames.Count;

    internal string ColorNameAt(int index) => _colorNames[index];

    internal Color ColorValueAt(int index) => _colorValues[index];

    public void ChangeShader(string shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _shader = ShaderInfo.Find(shader);
        Shader = shader;
        foreach (var (name, value) in _shader.Floats)
        {
            if (IndexOf(_floatNames, name) < 0)
            {
                SetFloat(name, value);
            }
        }
    }

    /// <summary>True for properties the shader declares and for any set on this material.</summary>
    public bool HasProperty(string name) =>
        name is ColorProperty or BaseColorProperty or "_MainTex"
        || IndexOf(_floatNames, name) >= 0 || IndexOf(_colorNames, name) >= 0 || _shader.Declares(name);

    public bool HasFloat(string name) => IndexOf(_floatNames, name) >= 0;

    public float GetFloat(string name)
    {
        var i = IndexOf(_floatNames, name);
        return i < 0 ? 0f : _floatValues[i];
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var i = IndexOf(_floatNames, name);
        if (i < 0)
        {
            _floatNames.Add(name);
            _floatValues.Add(value);
        }
        else
        {
            _floatValues[i] = value;
        }
        RefreshState(name);
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public Color GetColor(string name)
    {
        if (name is ColorProperty or BaseColorProperty)
        {
            return Color;
        }
        var i = IndexOf(_colorNames, name);
        return i < 0 ? Color.Clear : _colorValues[i];
    }

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name is ColorProperty or BaseColorProperty)
        {
            Color = value;
            return;
        }
        var i = IndexOf(_colorNames, name);
        if (i < 0)
        {
            _colorNames.Add(name);
            _colorValues.Add(value);
        }
        else
        {
            _colorValues[i] = value;
        }
    }

    public void EnableKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        if (IndexOf(_keywords, keyword) < 0)
        {
            _keywords.Add(keyword);
        }
        Premultiply = IsKeywordEnabled(AlphaPremultiplyKeyword);
    }

    public void DisableKeyword(string keyword)
    {
        var i = IndexOf(_keywords, keyword);
        if (i >= 0)
        {
            _keywords.RemoveAt(i);
        }
        Premultiply = IsKeywordEnabled(AlphaPremultiplyKeyword);
    }

    public bool IsKeywordEnabled(string keyword) => IndexOf(_keywords, keyword) >= 0;

    /// <summary>Overrides a tag of the shader (for example "RenderType"); an empty value removes the override.</summary>
    public void SetOverrideTag(string tag, string value)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var i = IndexOf(_tagNames, tag);
        if (string.IsNullOrEmpty(value))
        {
            if (i >= 0)
            {
                _tagNames.RemoveAt(i);
                _tagValues.RemoveAt(i);
            }
            return;
        }
        if (i < 0)
        {
            _tagNames.Add(tag);
            _tagValues.Add(value);
        }
        else
        {
            _tagValues[i] = value;
        }
    }

    /// <summary>The override of <paramref name="tag"/>, else the shader's own ("RenderType" only), else the default.</summary>
    public string GetTag(string tag, bool searchFallbacks = false, string defaultValue = "")
    {
        _ = searchFallbacks;
        var i = IndexOf(_tagNames, tag);
        if (i >= 0)
        {
            return _tagValues[i];
        }
        return tag == RenderTypeTag ? _shader.RenderType : defaultValue;
    }

    public void SetShaderPassEnabled(string passName, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(passName);
        var i = IndexOf(_disabledPasses, passName);
        if (enabled && i >= 0)
        {
            _disabledPasses.RemoveAt(i);
        }
        else if (!enabled && i < 0)
        {
            _disabledPasses.Add(passName);
        }
    }

    public bool GetShaderPassEnabled(string passName) => IndexOf(_disabledPasses, passName) < 0;

    /// <summary>Takes over every property, keyword, tag, pass switch, the queue, colour and texture of another material.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        MainTexture = source.MainTexture;
        _renderQueue = source._renderQueue;
        CopyList(_floatNames, source._floatNames);
        CopyList(_floatValues, source._floatValues);
        CopyList(_colorNames, source._colorNames);
        CopyList(_colorValues, source._colorValues);
        CopyList(_keywords, source._keywords);
        CopyList(_tagNames, source._tagNames);
        CopyList(_tagValues, source._tagValues);
        CopyList(_disabledPasses, source._disabledPasses);
        SrcBlend = source.SrcBlend;
        DstBlend = source.DstBlend;
        ZWrite = source.ZWrite;
        Cull = source.Cull;
        Premultiply = source.Premultiply;
    }

    public void Destroy() => IsDestroyed = true;

    public override string ToString() => $"Material({Name})";

    private void ApplyShaderDefaults()
    {
        foreach (var (name, value) in _shader.Floats)
        {
            SetFloat(name, value);
        }
    }

    private void RefreshState(string name)
    {
        switch (name)
        {
            case SrcBlendProperty:
                SrcBlend = ToBlendFactor(GetFloat(name));
                break;
            case DstBlendProperty:
                DstBlend = ToBlendFactor(GetFloat(name));
                break;
            case ZWriteProperty:
                ZWrite = GetFloat(name) >= 0.5f;
                break;
            case CullProperty:
                Cull = (int)GetFloat(name) switch
                {
                    0 => CullMode.Off,
                    1 => CullMode.Front,
                    _ => CullMode.Back,
                };
                break;
        }
    }

    private static BlendFactor ToBlendFactor(float value)
    {
        var n = (int)value;
        return n is >= 0 and <= (int)BlendFactor.OneMinusSrcAlpha ? (BlendFactor)n : BlendFactor.One;
    }

    private static int IndexOf(List<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private static void CopyList<T>(List<T> target, List<T> source)
    {
        target.Clear();
        target.AddRange(source);
    }
}
