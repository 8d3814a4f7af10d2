using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The world's reward effects: <see cref="SingleGetEffectMng"/> with its templates, an oil drop and a coin
/// that glide to their target, and a "+number" with a coin or oil icon that rises. All face the camera.
/// </summary>
public static class PickupEffectBuilder
{
    /// <summary>World units of a pickup icon's height.</summary>
    public const float DefaultPickupSize = 1.6f;

    /// <summary>World units of a raise number's digit height: the numbers rise 14 units from points up to 10 units apart.</summary>
    public const float DefaultNumberHeight = 2.6f;

    /// <summary>World units the number's picture stands above its point, so one rising from the character clears the face.</summary>
    private const float NumberLift = 5f;

    private const float Advance = 0.8f;

    /// <summary>Rewards are drawn over the balloons and the character, so nothing hides what was earned.</summary>
    private static readonly Lazy<Material> OverEverything = new(() => new Material(Shaders.Particles) { Name = "Reward", RenderQueue = Material.OverlayQueueStart });

    /// <summary>The numbers come after the pickups, so a stream of drops flying past never crosses what was earned.</summary>
    private static readonly Lazy<Material> NumberOverEverything = new(() => new Material(Shaders.Particles) { Name = "RewardNumber", RenderQueue = Material.OverlayQueueStart + 1 });

    public static SingleGetEffectMng Build(float pickupSize = DefaultPickupSize, float numberHeight = DefaultNumberHeight) =>
        new GameObject("GetEffects").AddComponent<SingleGetEffectMng>(m =>
        {
            m._oilParticle = Pickup("OilPickup", ArtName.OilDropIcon, pickupSize);
            m._coinParticle = Pickup("CoinPickup", ArtName.FlyCoin, pickupSize);
            m._raiseNumberEffect = RaiseNumber(numberHeight);
            m._reuseEffects = true;
        });

    private static Template Pickup(string name, ArtName art, float size) => new(name, root =>
    {
        root.AddComponent<Billboard>();
        var sprite = ArtKit.Shared[art];
        root.Transform.LocalScale = Vector3.One * (size / sprite.WorldSize.Y);
        root.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (sprite, OverEverything.Value));
        root.AddComponent<GetEffect>(e => e._isAutoDestroy = true);
    });

    /// <summary>[icon] + [digit 2][digit 1][digit 0], left to right; the digits start hidden.</summary>
    private static Template RaiseNumber(float digitHeight) => new("RaiseNumber", root =>
    {
        var kit = ArtKit.Shared;
        root.AddComponent<Billboard>();
        var digit = kit[ArtName.Digit0].WorldSize;
        root.Transform.LocalScale = Vector3.One * (digitHeight / digit.Y);
        var x = 0f;
        var coin = Part(root, "Coin", kit[ArtName.CoinIcon], ref x, true);
        x -= Width(kit[ArtName.CoinIcon]) * Advance; // the oil drop takes the coin's place
        var oil = Part(root, "Oil", kit[ArtName.OilDropIcon], ref x, true);
        Part(root, "Plus", kit[ArtName.Plus], ref x, true);
        var digits = new SpriteRenderer[3];
        for (var i = 2; i >= 0; i--)
        {
            digits[i] = Part(root, $"Digit{i}", kit[ArtName.Digit0], ref x, false);
        }
        // Centre the row over the object's origin.
        var lift = NumberLift / root.Transform.LocalScale.Y;
        foreach (var child in root.Transform.Children)
        {
            child.LocalPosition += new Vector3(-x / 2f, lift, 0f);
        }
        root.AddComponent<GetNumEffect>(n =>
        {
            (n._coinImage, n._oilImage) = (coin.Transform, oil.Transform);
            n._digitNum = [.. digits];
            n._numberSprite = [.. kit.CounterDigits.Take(10)];
            n._isAutoDestroy = true;
        });
    });

    private static SpriteRenderer Part(GameObject root, string name, Sprite sprite, ref float x, bool active)
    {
        var go = new GameObject(name, root.Transform, active);
        var width = Width(sprite);
        go.Transform.LocalPosition = new Vector3(x + width / 2f, 0f, 0f);
        x += width * Advance;
        return go.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (sprite, NumberOverEverything.Value));
    }

    private static float Width(Sprite sprite) => sprite.WorldSize.X;
}
