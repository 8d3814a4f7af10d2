/*
 * Builds the UI's quads for the draw list, each cut to the mask in the draw context when there is
 * one. Add is the path every quad takes: it appends an entry, fills it in and, under a mask, trims
 * corners and texture coordinates by the same fractions. AddSliced splits a rectangle into cells
 * and sends each through Add, so every cell is clipped on its own. Texture coordinates travel as a
 * Vector4 in the order left, right, top, bottom.
 */
namespace Gusher.Platform;

/// <summary>Turns element rectangles into draw-list quads, clipped to the nearest mask.</summary>
internal static class UiQuads
{
    /// <summary>Texture coordinates (left, right, top, bottom) of a sprite's whole region.</summary>
    public static Vector4 FullUv(Sprite? sprite)
    {
        if (sprite is null)
        {
            return new Vector4(0, 1, 0, 1);
        }
        var t = sprite.Texture;
        var r = sprite.Rect;
        // The region's YMin gives the top coordinate, as v runs downward. A region from x 64 to
        // 128 in a texture 256 wide gives 0.25 and 0.5.
        return new Vector4(r.XMin / t.Width, r.XMax / t.Width, r.YMin / t.Height, r.YMax / t.Height);
    }

    /// <summary>Adds one quad covering <paramref name="rect"/> (in the graphic's local space).</summary>
    public static void Add(UiDrawList list, Graphic graphic, Sprite? sprite, Rect rect, Vector4 uv, Color color, in UiDrawContext context)
    {
        var toWorld = graphic.Transform.LocalToWorldMatrix;
        // The entry is taken before clipping is worked out, so a path that ends up drawing nothing
        // must hand it back with RemoveLast.
        ref var quad = ref list.Add();
        quad.Texture = sprite?.Texture;
        quad.Color = color;
        quad.Source = graphic;
        quad.Canvas = context.Canvas;
        quad.Hittable = graphic.RaycastTarget && context.BlocksRaycasts;
        if (context.Mask is not { } mask)
        {
            SetCorners(ref quad, rect, toWorld);
            SetUv(ref quad, uv);
            return;
        }
        // Clip in the mask's own plane: the element's rectangle seen from there, cut to the mask's rectangle.
        var toMask = toWorld * mask.Transform.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), toMask);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), toMask);
        // Min and Abs keep the size positive when a negative scale swaps the two corners.
        var seen = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var clip = context.MaskRect;
        var x0 = MathF.Max(seen.XMin, clip.XMin);
        var x1 = MathF.Min(seen.XMax, clip.XMax);
        var y0 = MathF.Max(seen.YMin, clip.YMin);
        var y1 = MathF.Min(seen.YMax, clip.YMax);
        // Rectangles that only touch count as no overlap. Past this point width and height are
        // above zero, so the divisions below hold.
        if (x1 <= x0 || y1 <= y0 || seen.Width <= 0 || seen.Height <= 0)
        {
            list.RemoveLast();
            return;
        }
        // Fractions of the element that stay visible: 200 wide with the first 50 cut off gives fx0
        // = 0.25, and a 0 to 1 texture range then starts at 0.25.
        var fx0 = (x0 - seen.XMin) / seen.Width;
        var fx1 = (x1 - seen.XMin) / seen.Width;
        var fy0 = (y0 - seen.YMin) / seen.Height;
        var fy1 = (y1 - seen.YMin) / seen.Height;
        // The cut rectangle lies in the mask's space, so the mask's matrix, not the graphic's,
        // takes it to the world.
        SetCorners(ref quad, new Rect(x0, y0, x1 - x0, y1 - y0), mask.Transform.LocalToWorldMatrix);
        // v runs downward in the texture while y runs upward on the canvas.
        SetUv(ref quad, new Vector4(
            uv.X + (uv.Y - uv.X) * fx0,
            uv.X + (uv.Y - uv.X) * fx1,
            uv.W + (uv.Z - uv.W) * fy1,
            uv.W + (uv.Z - uv.W) * fy0));
    }

    /// <summary>Nine quads: the sprite's border corners keep their pixel size, the rest stretches.</summary>
    public static void AddSliced(UiDrawList list, Graphic graphic, Sprite sprite, Rect rect, Color color, in UiDrawContext context)
    {
        var border = sprite.Border; // left, bottom, right, top
        // Borders shrink together when they don't fit: 20 + 20 in a width of 30 gives 0.75, so 15
        // each and an empty middle. The 1e-3 floor avoids dividing by zero without borders.
        var scale = MathF.Min(1f, MathF.Min(rect.Width / MathF.Max(1e-3f, border.X + border.Z), rect.Height / MathF.Max(1e-3f, border.Y + border.W)));
        Span<float> xs = [rect.XMin, rect.XMin + border.X * scale, rect.XMax - border.Z * scale, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * scale, rect.YMax - border.W * scale, rect.YMax];
        var full = FullUv(sprite);
        var t = sprite.Texture;
        // Not scaled: shrunken borders still show their whole part of the texture.
        Span<float> us = [full.X, full.X + border.X / t.Width, full.Y - border.Z / t.Width, full.Y];
        // Runs from bottom to top to match ys, which is why the cell's top is vs[row + 1].
        Span<float> vs = [full.W, full.W - border.Y / t.Height, full.Z + border.W / t.Height, full.Z];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (cell.Width <= 0 || cell.Height <= 0)
                {
                    continue;
                }
                Add(list, graphic, sprite, cell, new Vector4(us[column], us[column + 1], vs[row + 1], vs[row]), color, context);
            }
        }
    }

    private static void SetCorners(ref UiQuad quad, Rect rect, Matrix4x4 toWorld)
    {
        quad.BottomLeft = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), toWorld);
        quad.TopLeft = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0), toWorld);
        quad.TopRight = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), toWorld);
        quad.BottomRight = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0), toWorld);
    }

    private static void SetUv(ref UiQuad quad, Vector4 uv)
    {
        quad.UvLeft = uv.X;
        quad.UvRight = uv.Y;
        quad.UvTop = uv.Z;
        quad.UvBottom = uv.W;
    }
}
