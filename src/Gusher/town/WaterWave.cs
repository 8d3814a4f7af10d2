using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// Drives a liquid surface through three floats of its own material: "_STRENGTH" (the current wave line),
/// "_MAX_STRENGTH" (the upper line) and "_NOISE_STRENGTH". Idle after creation or <see cref="FixWater"/>,
/// flowing after <see cref="SetWaterRate"/>, calming after <see cref="StopAttenuationWave"/>.
/// </summary>
public sealed partial class WaterWave : Component
{
    public const string StrengthProperty = "_STRENGTH";
    public const string MaxStrengthProperty = "_MAX_STRENGTH";
    public const string NoiseStrengthProperty = "_NOISE_STRENGTH";

    /// <summary>Template of the surface's material; each surface gets its own copy.</summary>
    public Material? m_mainMaterial;

    public float m_waveCalmDownTime = 1f;

    /// <summary>Surface line at rate 1.</summary>
    public float m_defaultWaveTopLine = -0.35f;

    /// <summary>Surface line at rate 0.</summary>
    public float m_defaultWaveUnderLine = 0.8f;

    public float m_fixWaterLine = -0.4f;

    public float m_waveHeight = 0.1f;

    public float m_maxNoiseStrength = 0.1f;

    private MeshRenderer? m_mainMeshRenderer;
    private SkinnedMeshRenderer? m_mainSMRenderer;
    private Material? m_ownMaterial;
    private float m_currentTime;
    private float m_minWaveLine;
    private float m_maxWaveLine;
#pragma warning disable CS0169 // kept with the other values; nothing reads it
    private readonly float m_noiseStrength;
#pragma warning restore CS0169
    private bool m_isWaterFlow;
    private bool m_isWaveCalmDown;
    private bool m_isFirstWaterFlow;

    internal bool IsWaterFlow => m_isWaterFlow;

    internal bool IsWaveCalmDown => m_isWaveCalmDown;

    /// <summary>The material the floats go to: the mesh renderer's, else the skinned one's, else none.</summary>
    internal Material? SurfaceMaterial => m_mainMeshRenderer?.SharedMaterial ?? m_mainSMRenderer?.SharedMaterial;

    /// <summary>Sets the waves around the line for a fill <paramref name="rate"/> (0 empty, 1 full) and lets them flow.</summary>
    public void SetWaterRate(float rate)
    {
        var line = m_defaultWaveUnderLine + (m_defaultWaveTopLine - m_defaultWaveUnderLine) * rate;
        m_minWaveLine = line - m_waveHeight;
        m_maxWaveLine = line;
        SetFloat(StrengthProperty, m_minWaveLine);
        SetFloat(MaxStrengthProperty, m_maxWaveLine);
        SetFloat(NoiseStrengthProperty, m_maxNoiseStrength);
        m_isFirstWaterFlow = true;
        m_isWaterFlow = true;
        m_isWaveCalmDown = false;
    }

    /// <summary>Starts calming the surface down; a calm-down already running is not restarted.</summary>
    public void StopAttenuationWave()
    {
        if (!m_isFirstWaterFlow)
        {
            return;
        }
        m_isWaterFlow = false;
        if (!m_isWaveCalmDown)
        {
            m_currentTime = 0f;
            m_isWaveCalmDown = true;
        }
    }

    public void FixWater()
    {
        m_isWaterFlow = false;
        m_isWaveCalmDown = false;
        SetFloat(StrengthProperty, m_fixWaterLine);
        SetFloat(MaxStrengthProperty, m_fixWaterLine);
        SetFloat(NoiseStrengthProperty, 0f);
    }

    protected override void Awake()
    {
        m_mainMeshRenderer = GetComponent<MeshRenderer>();
        m_mainSMRenderer = m_mainMeshRenderer is null ? GetComponent<SkinnedMeshRenderer>() : null;
        Renderer? renderer = m_mainMeshRenderer is not null ? m_mainMeshRenderer : m_mainSMRenderer;
        if (renderer is not null && m_mainMaterial is not null)
        {
            m_ownMaterial = new Material(m_mainMaterial);
            renderer.SharedMaterial = m_ownMaterial;
        }
        m_minWaveLine = m_maxWaveLine = m_defaultWaveUnderLine;
        SetFloat(StrengthProperty, m_defaultWaveUnderLine);
        SetFloat(MaxStrengthProperty, m_defaultWaveUnderLine);
    }

    protected override void Update()
    {
        if (m_isWaterFlow || !m_isWaveCalmDown)
        {
            return;
        }
        m_currentTime += GameTime.DeltaTime;
        var r = m_waveCalmDownTime > 0f ? m_currentTime / m_waveCalmDownTime : 1f;
        SetFloat(StrengthProperty, Between(m_maxWaveLine - (m_waveHeight - m_waveHeight * r), m_maxWaveLine - m_waveHeight, m_maxWaveLine));
        SetFloat(NoiseStrengthProperty, Between(m_maxNoiseStrength - m_maxNoiseStrength * r, 0f, m_maxNoiseStrength));
    }

    protected override void OnDestroy() => m_ownMaterial?.Destroy();

    private void SetFloat(string name, float value) => SurfaceMaterial?.SetFloat(name, value);

    // A clamp that never throws, whatever the scene set the wave height or noise to.
    private static float Between(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
