using Gusher.Platform.Tests.UI;
namespace Gusher.Tests.UI.Widgets;

/// <summary>Small widget trees as the scene builds them, on a 1080 × 1920 canvas that matches the screen.</summary>
internal static class WidgetFixtures
{
    /// <summary>The screen point at the middle of the canvas, where <see cref="Button"/> puts its button.</summary>
    public static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 200 × 100 button at the middle of a fresh canvas, with the standard button animation.</summary>
    public static CommonButton Button(string name = "Button", Component? parent = null)
    {
        var image = UiScene.Image(name, parent ?? UiScene.Canvas(), Vector2.Zero, new Vector2(200, 100));
        image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent<Animator>(a => a.Controller = StandardControllers.Button(image.Transform, image));
        return image.GameObject.AddComponent<CommonButton>();
    }

    /// <summary>Presses and lifts finger 0 over <paramref name="point"/>, one frame each.</summary>
    public static void Tap(GameHost host, Vector2 point)
    {
        host.Touches.Press(0, point);
        host.RunFrame();
        host.Touches.Release(0);
        host.RunFrame();
    }

    public static Sprite Sprite(string name) => new(new Texture(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);
}
