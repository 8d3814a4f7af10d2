using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Mining;

public static partial class StageBuilder
{
    private static readonly Color RigRed = new(0.9f, 0.3f, 0.22f);
    private static readonly Color RigSteel = new(0.62f, 0.65f, 0.7f);
    private static readonly Color MarkerGold = new(1f, 0.8f, 0.2f);
    private static readonly Color MarkerRim = new(0.85f, 0.5f, 0.1f);
    private static readonly Color MarkerRing = new(1f, 0.95f, 0.75f, 0.85f);

    private const float SkyHeight = 40f;

    /// <summary>How far up the upper sky reaches: past the top of any view, even the result camera's over a fountain.</summary>
    private const float SkyTopReach = 160f;

    private const int SkyBands = 12;
    private const float GrassThickness = 1.6f;
    private const float BedrockThickness = 40f;

    /// <summary>How far behind the marker's point (toward the ground's face) its pad lies: behind the waiting car.</summary>
    private const float PadBehind = 2.2f;

    /// <summary>How far in front of the ground's face the grass band begins: behind the car hanging at the surface.</summary>
    private const float GrassFront = 1.8f;

    /// <summary>
    /// Sky with clouds behind the surface, a grass band along it to the edges of the view, darker untouched earth
    /// either side of the playable ground, framed by bedrock, and the drill rig over the start, all in the
    /// colours of the stage's world.
    /// </summary>
    private static void BuildScenery(GameObject playRoot, StageFile stage, WorldTheme theme)
    {
        var look = new ModelBuilder(Place(playRoot, "Scenery", Vector3.Zero).Transform);
        var width = stage.GroundSize.X;
        var depth = stage.GroundSize.Y;
        var wide = MathF.Max(width * 4f, 160f);
        BuildSky(look, wide, theme);
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * width * 0.34f + (i % 2 == 0 ? 2f : -3f);
            var y = 7f + (i % 3) * 2.2f;
            look.Sphere($"Cloud{i}a", new Vector3(x, y, GroundDepth + 5f), 2.4f, theme.Cloud, detail: 1);
            look.Sphere($"Cloud{i}b", new Vector3(x + 2f, y - 0.4f, GroundDepth + 5f), 1.8f, theme.Cloud, detail: 1);
            look.Sphere($"Cloud{i}c", new Vector3(x - 2f, y - 0.5f, GroundDepth + 5f), 1.6f, theme.Cloud, detail: 1);
        }
        var grassDepth = GroundDepth + 4f - GrassFront;
        var grassZ = GrassFront + grassDepth / 2f;
        look.Box("Grass", new Vector3(0f, GrassThickness / 2f - 0.3f, grassZ), new Vector3(wide, GrassThickness, grassDepth), theme.GrassSide);
        look.Box("GrassTop", new Vector3(0f, GrassThickness - 0.25f, grassZ), new Vector3(wide, 0.3f, grassDepth + 0.2f), theme.Grass);
        var outerWidth = (wide - width) / 2f;
        // Deep enough that a close view of the box never looks past the bottom of the earth.
        var outerHeight = depth + BedrockThickness + 8f;
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0f ? "Left" : "Right";
            look.Box($"OuterEarth{name}", new Vector3(side * (width + outerWidth) / 2f, -outerHeight / 2f, GroundDepth + 0.4f), new Vector3(outerWidth, outerHeight, 1f), theme.OuterEarth);
            look.Box($"Wall{name}", new Vector3(side * (width / 2f + 0.6f), -(depth + 4f) / 2f - 0.3f, GroundDepth), new Vector3(1.2f, depth + 4f, 1.2f), theme.Bedrock);
        }
        look.Box("Bedrock", new Vector3(0f, -depth - BedrockThickness / 2f, GroundDepth), new Vector3(width + 2.4f, BedrockThickness, 1.2f), theme.Bedrock);
        BuildRig(look, stage.StartX);
    }

    /// <summary>A little red derrick on the grass whose pulley holds the rope.</summary>
    private static void BuildRig(ModelBuilder look, float x)
    {
        var top = RopeAnchorHeight;
        look.Box("RigBase", new Vector3(x, GrassThickness + 0.2f, 1f), new Vector3(5f, 0.6f, 3f), RigSteel);
        look.Box("RigLegLeft", new Vector3(x - 1.7f, (GrassThickness + top) / 2f + 0.3f, 1f), new Vector3(0.4f, top - GrassThickness + 1.2f, 0.4f), RigRed, new Vector3(0f, 0f, -14f));
        look.Box("RigLegRight", new Vector3(x + 1.7f, (GrassThickness + top) / 2f + 0.3f, 1f), new Vector3(0.4f, top - GrassThickness + 1.2f, 0.4f), RigRed, new Vector3(0f, 0f, 14f));
        look.Box("RigBeam", new Vector3(x, top + 0.6f, 1f), new Vector3(3f, 0.5f, 0.6f), RigRed);
        look.Cylinder("Pulley", new Vector3(x, top, 0f), 0.6f, 0.4f, RigSteel, new Vector3(90f, 0f, 0f), sides: 12);
    }

    /// <summary>The volume the finger's ray lands on while drawing: the whole ground, in the play plane.</summary>
    private static void BuildDrawingSurface(GameObject playRoot, StageFile stage)
    {
        var surface = Place(playRoot, "DrawingSurface", new Vector3(0f, -stage.GroundSize.Y / 2f, 0f));
        surface.Layer = LayerMask.NameToLayer(GameLayers.LineHitObject);
        surface.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(stage.GroundSize.X, stage.GroundSize.Y, 0.2f);
            box.IsTrigger = true;
        });
    }

    /// <summary>The start marker (a gold pad the finger lands on) and its pulsing hint ring; returns both.</summary>
    private static (Transform Marker, Animator Hint) BuildStartMarker(GameObject playRoot, Vector2 start)
    {
        var marker = Place(playRoot, "StartMarker", At(start, -0.5f));
        marker.Layer = LayerMask.NameToLayer(GameLayers.LineHitObjectStart);
        marker.AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = 3f;
            sphere.IsTrigger = true;
        });
        // The car waits on the marker: the pad lies behind it, wide enough to show all round it.
        var pad = new ModelBuilder(marker.Transform);
        pad.Cylinder("Pad", new Vector3(0f, 0f, PadBehind), 2.5f, 0.3f, MarkerGold, new Vector3(90f, 0f, 0f), sides: 20);
        pad.Cylinder("PadRim", new Vector3(0f, 0f, PadBehind + 0.05f), 2.85f, 0.2f, MarkerRim, new Vector3(90f, 0f, 0f), sides: 20);
        BuildMarkerGlow(marker);
        var hintObject = Place(marker, "Hint", new Vector3(0f, 0f, -0.3f));
        var glow = new Material(Shaders.Particles, MarkerRing);
        BuildHintRing(hintObject, glow);
        StartLineFinger.Build(marker, hintObject);
        return (marker.Transform, hintObject.AddComponent<Animator>(a => a.Controller = StandardControllers.StartMarkerHint(hintObject.Transform, glow)));
    }

    /// <summary>A ring of short bars around the pad, all drawn with the one glowing material the hint fades.</summary>
    private static void BuildHintRing(GameObject hint, Material glow)
    {
        const int bars = 18;
        const float radius = 3.3f;
        var ring = new ModelBuilder(hint.Transform);
        var bar = new Vector3(2f * MathF.PI * radius / bars * 0.8f, 0.32f, 0.1f);
        for (var i = 0; i < bars; i++)
        {
            var angle = 360f * i / bars;
            var radians = angle * MathF.PI / 180f;
            var part = ring.Box($"Ring{i}", new Vector3(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius, 0f), bar, MarkerRing, new Vector3(0f, 0f, angle + 90f));
            part.GetComponent<MeshRenderer>()!.SharedMaterial = glow;
        }
    }

    /// <summary>Gold sparks rising off the pad the whole time it waits for a finger, so it reads as the place to touch.</summary>
    private static void BuildMarkerGlow(GameObject marker) =>
        Place(marker, "Glow", new Vector3(0f, 0f, -1.5f)).AddComponent<ParticleSystem>(effect =>
        {
            effect.EmissionRate = 10f;
            effect.EmitFrom(ParticleShape.Sphere, 2.4f);
            effect.Born(lifetime: new(0.5f, 0.9f), speed: new(0.3f, 1f), size: new(0.35f, 0.7f));
            effect.Tint(MarkerGold, Color.White);
            effect.FadeOut();
            effect.Look = ParticleLook.Sparkle;
            effect.GravityModifier = -0.15f;
        });

    /// <summary>
    /// The sky fades from pale at the horizon to deep blue in bands thin enough to read as one gradient, and
    /// reaches far above any view, so a camera framing the fountain never sees past it.
    /// </summary>
    private static void BuildSky(ModelBuilder look, float wide, WorldTheme theme)
    {
        const float horizon = SkyHeight * 0.2f;
        const float bandHeight = (SkyHeight - horizon) / SkyBands;
        look.Box("SkyLow", new Vector3(0f, horizon / 2f, GroundDepth + 6f), new Vector3(wide, horizon, 0.2f), theme.SkyLow);
        for (var i = 0; i < SkyBands; i++)
        {
            var colour = Color.LerpUnclamped(theme.SkyLow, theme.SkyTop, (i + 0.5f) / SkyBands);
            var middle = horizon + (i + 0.5f) * bandHeight;
            look.Box($"SkyBand{i}", new Vector3(0f, middle, GroundDepth + 6f), new Vector3(wide, bandHeight, 0.2f), colour);
        }
        look.Box("SkyTop", new Vector3(0f, SkyHeight + SkyTopReach / 2f, GroundDepth + 6f), new Vector3(wide, SkyTopReach, 0.2f), theme.SkyTop);
    }
}
