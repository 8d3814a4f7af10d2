namespace Gusher.Platform;

/// <summary>Anything with one colour that game code may tint or fade: images, sprites, materials, texts.</summary>
public interface IColored
{
    Color Color { get; set; }
}
