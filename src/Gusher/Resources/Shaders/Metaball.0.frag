#version 330
// Draws the oil over the camera image, blended: where the oil blobs' soft images have added up (the coverage, a
// copy of the image's alpha channel) past the threshold, one glossy surface of dark oil with a thin outline.
// Distances are worked out in pixels and sized for a 1080-pixel-wide picture, so the look keeps at any size; the
// farthest sample is 14 such pixels away (the pass copies that much of the picture around the oil).

in vec2 fragTexCoord;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;

uniform float _Threshold;
uniform float _OutlineWidth;
uniform float _BevelWidth;
uniform float _RimWidth;
uniform float _Roundness;
uniform float _Gloss;
uniform float _GlossStrength;
uniform float _SheenStrength;
uniform vec4 _BodyColor;
uniform vec4 _DeepColor;
uniform vec4 _RimColor;
uniform vec4 _HighlightColor;
uniform vec4 _OutlineColor;

out vec4 finalColor;

const vec3 LightDirection = vec3(-0.45, 0.6, 0.66);

float coverage(vec2 uv)
{
    return texture(_MainTex, uv).a;
}

// Coverage change per pixel, measured across 2 × reach pixels; it points into the oil.
vec2 slopeAt(vec2 uv, float reach)
{
    vec2 dx = vec2(_MainTex_TexelSize.x * reach, 0.0);
    vec2 dy = vec2(0.0, _MainTex_TexelSize.y * reach);
    return vec2(coverage(uv + dx) - coverage(uv - dx), coverage(uv + dy) - coverage(uv - dy)) / (2.0 * reach);
}

void main()
{
    float f = coverage(fragTexCoord);
    // Only the tiles near blob images are drawn, and most of their pixels are still outside the oil: drawn
    // fully see-through, they stay as they are.
    if (f < _Threshold * 0.5)
    {
        finalColor = vec4(0.0);
        return;
    }

    float scale = _MainTex_TexelSize.z / 1080.0;
    vec2 g = slopeAt(fragTexCoord, max(2.0, floor(3.0 * scale + 0.5)));
    float slope = max(length(g), 1e-4);
    vec2 outward = -g / slope;
    // Pixels inside the edge (close to it, where it matters, the field is nearly straight).
    float d = (f - _Threshold) / slope;

    float outline = max(_OutlineWidth * scale, 0.75);
    float inside = clamp(d + 0.5, 0.0, 1.0);
    float core = clamp(d - outline + 0.5, 0.0, 1.0);

    // The surface: a rounded edge over the bevel, and each blob's own swell (the field's slope over a wider
    // reach) inside it; its normal carries the gloss. The wide slope is smooth where the 8-bit coverage is
    // not, so it steers the edge's normal too.
    float t = clamp((d - outline) / max(_BevelWidth * scale, 1.0), 0.0, 1.0);
    float lean = 1.0 - t;
    vec2 wide = slopeAt(fragTexCoord, max(3.0, floor(14.0 * scale + 0.5)));
    vec2 smoothOutward = -normalize(wide + g * 0.35 + vec2(1e-6));
    vec2 swell = -wide * _Roundness / scale;
    float rise = sqrt(max(1.0 - lean * lean, 0.0)) + 0.2;
    vec3 edgeNormal = normalize(vec3(smoothOutward * lean, rise));
    vec3 swellNormal = normalize(vec3(smoothOutward * lean + swell * t, rise));
    vec3 light = normalize(LightDirection);
    vec3 halfway = normalize(light + vec3(0.0, 0.0, 1.0));
    // A sharp glint along the rounded edge, a broad sheen over the blobs' swell.
    float glint = pow(max(dot(edgeNormal, halfway), 0.0), _Gloss) * _GlossStrength;
    // Only what the swell turns towards the light shines: flat oil stays dark.
    float sheen = smoothstep(halfway.z, 1.0, dot(swellNormal, halfway)) * _SheenStrength;

    // Thick oil is darker; the body lightens a little towards the edge.
    float thickness = clamp((f - _Threshold) / (1.0 - _Threshold), 0.0, 1.0);
    vec3 body = mix(_BodyColor.rgb, _DeepColor.rgb, thickness);

    // A warm rim just inside the outline, brightest on the side away from the light, where light comes through.
    float band = 1.0 - clamp((d - outline) / max(_RimWidth * scale, 1.0), 0.0, 1.0);
    float through = 0.3 + 0.7 * clamp(dot(outward, -normalize(light.xy)), 0.0, 1.0);
    vec3 oil = body + _RimColor.rgb * band * band * through + _HighlightColor.rgb * (glint + sheen);

    finalColor = vec4(mix(_OutlineColor.rgb, oil, core), inside);
}
