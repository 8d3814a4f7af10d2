/*
 * Start fetches the renderer's material once and sets it up for alpha blending; Update then
 * rewrites only the alpha of its colour. Without a renderer or material the field stays null and
 * both methods do nothing.
 */
using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Switches its renderer's own material to transparent the way fading fragments do, then pulses its alpha.</summary>
internal sealed class GalleryFader : Component
{
    private Material? _material;

    protected override void Start()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        if (_material is null)
        {
            return;
        }
        _material.SetFloat(Material.SrcBlendProperty, (float)BlendFactor.SrcAlpha);
        _material.SetFloat(Material.DstBlendProperty, (float)BlendFactor.OneMinusSrcAlpha);
        _material.DisableKeyword(Material.AlphaPremultiplyKeyword);
        _material.SetOverrideTag(Material.RenderTypeTag, "Transparent");
        _material.SetFloat(Material.ZWriteProperty, 0f);
        _material.RenderQueue = 3000;
        _material.SetShaderPassEnabled(Material.ShadowCasterPass, false);
    }

    protected override void Update()
    {
        if (_material is not null)
        {
            // Alpha swings between 0.2 and 0.9 (0.55 ± 0.35), one full pulse taking about 3.14
            // seconds.
            _material.Color = _material.Color.WithAlpha(0.55f + 0.35f * MathF.Cos(GameTime.Time * 2f));
        }
    }
}
