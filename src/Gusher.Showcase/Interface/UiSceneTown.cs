using Gusher.Core;
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>A camera over a stand-in town (grass, a road, a few blocks and a tank), behind the interface test scenes.</summary>
internal static class UiSceneTown
{
    public static Camera Build()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            (c.SkyColor, c.BackgroundColor) = (Palette.Sky, Palette.SkyLight);
            c.FieldOfView = 60f;
        });
        go.Transform.Position = new Vector3(0f, 16f, -20f);
        go.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -1f, 0.6f), Vector3.UnitY);
        sun.AddComponent<Light>(l => l.Intensity = 0.7f);
        var town = new ModelBuilder("Town");
        town.Box("Grass", new Vector3(0f, -0.5f, 40f), new Vector3(160f, 1f, 120f), Palette.Grass);
        town.Box("Road", new Vector3(0f, 0.02f, 40f), new Vector3(7f, 0.05f, 120f), Color.FromBytes(214, 190, 150));
        town.RoundedBox("Pump house", new Vector3(-9f, 2.5f, 8f), new Vector3(6f, 5f, 6f), 0.6f, Color.FromBytes(236, 120, 80));
        town.RoundedBox("Station", new Vector3(9f, 3f, 10f), new Vector3(7f, 6f, 6f), 0.6f, Color.FromBytes(120, 150, 220));
        town.Cylinder("Tank", new Vector3(-8f, 3f, -2f), 3f, 6f, Palette.GreyLight);
        town.RoundedBox("Cash car", new Vector3(8f, 1.4f, -2f), new Vector3(5f, 2.8f, 3f), 0.5f, Palette.Yellow);
        return camera;
    }

    /// <summary>The world point that appears at canvas point <paramref name="canvas"/> (from the centre), <paramref name="distance"/> in front of the camera.</summary>
    public static Vector3 InFront(Camera camera, Vector2 canvas, float distance) =>
        camera.Transform.TransformPoint(new Vector3(canvas * CanvasScale(camera, distance), distance));

    /// <summary>The scale that makes a world-space canvas <paramref name="distance"/> in front of the camera match the screen canvas.</summary>
    public static float CanvasScale(Camera camera, float distance) =>
        2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) / Util.GameHeight;
}
