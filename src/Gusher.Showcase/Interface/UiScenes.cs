/*
 * Register hands VisualScenes a name, a description and a build method for each scene, so nothing
 * is built until a build method is called. The logo scene is small enough to be built here.
 */
using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>The interface's test scenes: the widget gallery ("ui") and the logo splash ("logo").</summary>
public static class UiScenes
{
    public static void Register()
    {
        VisualScenes.Register("ui", "every interface widget in its states: counters, balloons, buttons, gauges, both results and a coin burst", UiGalleryScene.Build);
        VisualScenes.Register("logo", "the logo splash over the town, played again and again", BuildLogo);
    }

    private static void BuildLogo()
    {
        var camera = UiSceneTown.Build();
        var ui = GameUiBuilder.Build(camera);
        // The interface is set as the component is added, so it is there when the director's Start
        // plays the first splash.
        new GameObject("Director").AddComponent<LogoSceneDirector>(d => d._ui = ui);
    }
}
