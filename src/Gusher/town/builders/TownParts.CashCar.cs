using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Town;

public static partial class TownParts
{
    /// <summary>Tag of the volume whose entry brings up the cash car's balloon.</summary>
    public const string CashSuggestSpaceTag = "CashSuggestSpace";

    /// <summary>Tag of the volume whose entry sells the player's oil.</summary>
    public const string CashSpaceTag = "CashSpace";

    /// <summary>The car's end of the oil and coin flights: the top of the cargo box.</summary>
    public static readonly Vector3 CashCarEffectPoint = new(-3f, 11.6f, 0f);

    private static readonly Vector3 CashCarBalloonAnchor = new(-3f, 18f, 0f);
    private static readonly Vector3 CashSpaceSize = new(30f, 14f, 20f);
    private static readonly Vector3 CashSuggestSize = new(54f, 14f, 42f);

    private static readonly Color MoneyGreen = Color.FromBytes(52, 170, 84);
    private static readonly Color MoneyGreenDark = Color.FromBytes(30, 118, 62);
    private static readonly Color MoneyGreenLight = Color.FromBytes(150, 226, 140);
    private static readonly Color TyreBlack = Color.FromBytes(34, 32, 38);

    /// <summary>
    /// Fills <paramref name="root"/> with the cash car, a little money truck about 23 units long (along x, cab
    /// towards +x) and 16 high on its origin: a yellow cab, a green cargo box with gold stripes and a coin, and
    /// a banknote sign with a coin on the roof; a solid body, the balloon above the sign, the effect point on
    /// the cargo box, and the two volumes (suggest 54 × 42, space 30 × 20) as children.
    /// </summary>
    public static CashCarSpace CashCar(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PutOnFieldLayer(root);
        BuildCashCarModel(EconomyChild(root, "Model", Vector3.Zero));
        EconomySolid(root, new Vector3(0f, 5.5f, 0f), new Vector3(23f, 11f, 9.6f));
        EconomyVolume(root, "SuggestSpace", CashSuggestSpaceTag, CashSuggestSize);
        EconomyVolume(root, "Space", CashSpaceTag, CashSpaceSize);
        var effectPoint = EconomyChild(root, "CoinEffectPoint", CashCarEffectPoint);
        var balloon = BalloonBuilder.CashCar(EconomyChild(root, "BalloonAnchor", CashCarBalloonAnchor).Transform, EconomyBalloonScale);
        return root.AddComponent<CashCarSpace>(car =>
        {
            car._upgradeBalloonUI = balloon;
            car._coinEffectPoint = effectPoint.Transform;
        });
    }

    private static void BuildCashCarModel(GameObject model)
    {
        var look = new ModelBuilder(model.Transform);
        look.Box("Chassis", new Vector3(0f, 2.7f, 0f), new Vector3(22f, 1.4f, 8.6f), Palette.GreyDark);
        foreach (var x in (ReadOnlySpan<float>)[-7f, 7.2f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-4.4f, 4.4f])
            {
                look.Cylinder($"Wheel{x}{z}", new Vector3(x, 2.1f, z), 2.1f, 1.4f, TyreBlack, new Vector3(90f, 0f, 0f), sides: 12);
                look.Cylinder($"Hub{x}{z}", new Vector3(x, 2.1f, z * 1.17f), 0.9f, 0.3f, Palette.GreyLight, new Vector3(90f, 0f, 0f), sides: 8);
            }
        }
        BuildCab(look);
        BuildCargo(look);
        BuildCashSign(look);
    }

    private static void BuildCab(ModelBuilder look)
    {
        look.RoundedBox("Cab", new Vector3(7.6f, 6.6f, 0f), new Vector3(6.4f, 6.4f, 8.6f), 0.9f, Palette.Yellow);
        look.Box("Windshield", new Vector3(10.8f, 7.8f, 0f), new Vector3(0.3f, 2.6f, 7f), Palette.SkyLight);
        look.Box("WindowLeft", new Vector3(7.9f, 7.8f, -4.35f), new Vector3(3.6f, 2.4f, 0.2f), Palette.SkyLight);
        look.Box("WindowRight", new Vector3(7.9f, 7.8f, 4.35f), new Vector3(3.6f, 2.4f, 0.2f), Palette.SkyLight);
        look.Box("Bumper", new Vector3(11.2f, 3.4f, 0f), new Vector3(0.8f, 1f, 8.8f), Palette.GreyLight);
        look.Box("LampLeft", new Vector3(10.9f, 4.8f, -3.2f), new Vector3(0.4f, 0.9f, 1.4f), Palette.YellowLight);
        look.Box("LampRight", new Vector3(10.9f, 4.8f, 3.2f), new Vector3(0.4f, 0.9f, 1.4f), Palette.YellowLight);
    }

    private static void BuildCargo(ModelBuilder look)
    {
        look.RoundedBox("Cargo", new Vector3(-3f, 7.4f, 0f), new Vector3(14f, 8.2f, 9f), 0.6f, MoneyGreen);
        look.Box("StripeLow", new Vector3(-3f, 4.6f, 0f), new Vector3(14.1f, 0.7f, 9.1f), Palette.Gold);
        look.Box("StripeHigh", new Vector3(-3f, 10.2f, 0f), new Vector3(14.1f, 0.7f, 9.1f), Palette.Gold);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var z = side * 4.55f;
            look.Cylinder($"Coin{side}", new Vector3(-3f, 7.4f, z), 2.3f, 0.4f, Palette.Gold, new Vector3(90f, 0f, 0f), sides: 16);
            look.Cylinder($"CoinFace{side}", new Vector3(-3f, 7.4f, z * 1.03f), 1.6f, 0.3f, Palette.GoldDark, new Vector3(90f, 0f, 0f), sides: 16);
            look.Box($"CoinMark{side}", new Vector3(-3f, 7.4f, z * 1.06f), new Vector3(0.5f, 2f, 0.2f), Palette.GoldLight);
        }
        look.Box("BackDoor", new Vector3(-10.05f, 7.2f, 0f), new Vector3(0.2f, 7f, 7.6f), MoneyGreenDark);
    }

    /// <summary>A banknote on two posts with a gold coin in its middle.</summary>
    private static void BuildCashSign(ModelBuilder look)
    {
        look.Box("SignPostLeft", new Vector3(-6.5f, 12.2f, 0f), new Vector3(0.5f, 2f, 0.5f), Palette.GreyDark);
        look.Box("SignPostRight", new Vector3(0.5f, 12.2f, 0f), new Vector3(0.5f, 2f, 0.5f), Palette.GreyDark);
        look.RoundedBox("Note", new Vector3(-3f, 14.8f, 0f), new Vector3(11f, 4.6f, 0.7f), 0.3f, MoneyGreenLight);
        look.Box("NoteInner", new Vector3(-3f, 14.8f, 0f), new Vector3(9.4f, 3.2f, 0.8f), MoneyGreen);
        look.Cylinder("NoteCoin", new Vector3(-3f, 14.8f, 0f), 1.9f, 1f, Palette.Gold, new Vector3(90f, 0f, 0f), sides: 16);
        look.Cylinder("NoteCoinFace", new Vector3(-3f, 14.8f, 0f), 1.3f, 1.1f, Palette.GoldDark, new Vector3(90f, 0f, 0f), sides: 16);
        look.Box("NoteCoinMark", new Vector3(-3f, 14.8f, 0f), new Vector3(0.45f, 1.7f, 1.2f), Palette.GoldLight);
    }
}
