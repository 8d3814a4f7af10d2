using Raylib_cs;

namespace Gusher.Platform;

/// <summary>
/// Draws the UI: world-space canvases inside the 3D pass of each camera that sees their layer, screen-space
/// canvases over the finished view. The draw list is rebuilt once a frame, after LateUpdate, so it shows what
/// the frame's code left.
/// </summary>
internal sealed class UiOverlay : IScreenOverlay, ICameraOverlay
{
    private long _builtFrame = -1;

    public void DrawInCamera(Camera camera, GpuCache cache)
    {
        if (Current() is not { } list)
        {
            return;
        }
        Rlgl.DisableDepthMask(); // UI in the world blends over what is behind it without hiding later UI
        var white = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < list.Count; i++)
        {
            ref var quad = ref list[i];
            if (quad.Canvas.RenderMode != CanvasRenderMode.WorldSpace || !camera.DrawsLayer(quad.Canvas.GameObject.Layer))
            {
                continue;
            }
            BeginQuad(quad, cache, white);
            Vertex3(quad.TopLeft, quad.UvLeft, quad.UvTop);
            Vertex3(quad.BottomLeft, quad.UvLeft, quad.UvBottom);
            Vertex3(quad.BottomRight, quad.UvRight, quad.UvBottom);
            Vertex3(quad.TopRight, quad.UvRight, quad.UvTop);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    public void DrawOverlay(GpuCache cache, int width, int height)
    {
        if (Current() is not { } list)
        {
            return;
        }
        var white = Rlgl.GetTextureIdDefault();
        // The game's screen can differ from the window (a replay keeps its recorded size): fit it to the window.
        var scale = new Vector2(width / (float)Math.Max(1, Screen.Width), height / (float)Math.Max(1, Screen.Height));
        for (var i = 0; i < list.Count; i++)
        {
            ref var quad = ref list[i];
            if (quad.Canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                continue;
            }
            BeginQuad(quad, cache, white);
            // Screen points have y up; raylib's 2D mode has y down.
            Vertex2(quad.TopLeft, quad.UvLeft, quad.UvTop, height, scale);
            Vertex2(quad.BottomLeft, quad.UvLeft, quad.UvBottom, height, scale);
            Vertex2(quad.BottomRight, quad.UvRight, quad.UvBottom, height, scale);
            Vertex2(quad.TopRight, quad.UvRight, quad.UvTop, height, scale);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private UiDrawList? Current()
    {
        if (UiSystem.Current is not { } ui)
        {
            return null;
        }
        var frame = GameTime.FrameCount;
        if (frame != _builtFrame)
        {
            _builtFrame = frame;
            ui.Rebuild();
        }
        return ui.DrawList;
    }

    private static void BeginQuad(in UiQuad quad, GpuCache cache, uint white)
    {
        var texture = quad.Texture is { } source && cache.Texture(source) is { } gpu ? gpu.Id : white;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
    }

    private static void Vertex2(Vector3 corner, float u, float v, int height, Vector2 scale)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(corner.X * scale.X, height - corner.Y * scale.Y);
    }

    private static void Vertex3(Vector3 corner, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
    }
}
