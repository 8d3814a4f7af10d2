using Gusher.Platform;

namespace Gusher.UI;

/// <summary>The full-screen layers over the interface: the world change's fade, and the logo splash above it.</summary>
public static class ScreenLayersBuilder
{
    public const int FadeSortingOrder = 10;
    public const int LogoSortingOrder = 20;

    /// <summary>Over the whole interface, so nothing of one scene shows over the other while it changes.</summary>
    public const int StageCoverSortingOrder = 15;

    /// <summary>The black cover faded between the town and a stage, open at first.</summary>
    public static StageTransitionCover StageCover()
    {
        var canvas = new GameObject("StageCoverCanvas").AddComponent<Canvas>(c => c.SortingOrder = StageCoverSortingOrder);
        var cover = UiParts.Image("Cover", UiParts.Stretched("Cover", canvas.Root), ArtKit.Shared[ArtName.WhiteSquare], Palette.Ink.WithAlpha(0f));
        cover.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<StageTransitionCover>(c => c._cover = cover);
    }

    /// <summary>A dark cover, clear at first, faded by "Out" and "In".</summary>
    public static Animator Fade()
    {
        var canvas = new GameObject("FadeCanvas").AddComponent<Canvas>(c => (c.SortingOrder, c.FillDisplay) = (FadeSortingOrder, true));
        var cover = UiParts.Image("Fade", UiParts.Stretched("Fade", canvas.Root), ArtKit.Shared[ArtName.WhiteSquare], Palette.Ink.WithAlpha(0f));
        return cover.GameObject.AddComponent<Animator>(a => a.Controller = StandardControllers.Fade(cover));
    }

    /// <summary>What the facade needs of the splash.</summary>
    public readonly record struct Logo(Image Backdrop, CanvasGroup Group);

    /// <summary>The splash: an opaque backdrop, and above it the logo with a soft glow breathing behind it.</summary>
    public static Logo LogoSplash()
    {
        var canvas = new GameObject("LogoCanvas").AddComponent<Canvas>(c => (c.SortingOrder, c.FillDisplay) = (LogoSortingOrder, true));
        var backdrop = UiParts.Image("Backdrop", UiParts.Stretched("Backdrop", canvas.Root), ArtKit.Shared[ArtName.LogoBackdrop]);
        backdrop.RaycastTarget = true; // nothing under the splash can be touched
        var groupRect = UiParts.Stretched("Logo", canvas.Root);
        var group = groupRect.GameObject.AddComponent<CanvasGroup>();
        var glow = UiParts.Picture("Glow", groupRect, ArtName.LiquidBlobSoft, new Vector2(0f, 90f), 1150f, Palette.White.WithAlpha(0.5f));
        // Part of the logo's group, not a layer of its own: a separate layer would be hidden with the rest of
        // the interface before the first frame and never come back.
        glow.GameObject.AddComponent<TweenAlpha>(t =>
        {
            (t.from, t.to, t.duration) = (0.35f, 0.8f, 1.1f);
            (t.easeType, t.easeLoopType) = (EaseType.EaseInOutSine, EaseLoopType.PingPong);
        });
        UiParts.Picture("Logo", groupRect, ArtName.Logo, new Vector2(0f, 90f), 600f);
        return new Logo(backdrop, group);
    }
}
