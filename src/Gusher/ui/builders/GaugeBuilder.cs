using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Builds an <see cref="EnergyGaugeUI"/>: a framed bar whose fill shows through a mask that grows from the
/// left with the ratio.
/// </summary>
public static class GaugeBuilder
{
    /// <summary>A gauge whose frame is <paramref name="size"/>, centred at <paramref name="position"/>.</summary>
    public static EnergyGaugeUI Build(string name, Component parent, Vector2 position, Vector2 size)
    {
        var kit = ArtKit.Shared;
        var frame = UiParts.Sliced(name, parent, ArtName.GaugeBar, position, size);
        // The fill lies in the frame's well; the frame's border, where the well's edge is, keeps its pixel
        // size unless the frame is too small for it, as a nine-slice image draws it.
        var border = kit[ArtName.GaugeBar].Border;
        var pixel = MathF.Min(1f, MathF.Min(size.X / (border.X + border.Z), size.Y / (border.Y + border.W)));
        var inset = ArtKit.GaugeFillInset * pixel; // left, bottom, right, top
        var fillSize = new Vector2(size.X - inset.X - inset.Z, size.Y - inset.Y - inset.W);
        var maskRect = UiParts.Element("Mask", frame.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(inset.X, (inset.Y - inset.W) / 2f), fillSize);
        var mask = UiParts.Image("Mask", maskRect, null, Color.Clear);
        mask.GameObject.AddComponent<RectMask>();
        var fillRect = UiParts.Element("Fill", mask.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, fillSize);
        var fill = UiParts.Image("Fill", fillRect, kit[ArtName.GaugeFill]);
        fill.Type = ImageType.Sliced;
        return frame.GameObject.AddComponent<EnergyGaugeUI>(g =>
        {
            g._gaugeMask = mask;
            g._minSize = new Vector2(0f, fillSize.Y);
            g._maxSize = fillSize;
        });
    }
}
