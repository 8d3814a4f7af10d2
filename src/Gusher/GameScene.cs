using Gusher.Core;
using Gusher.Mining;
using Gusher.Platform;
using Gusher.Services;
using Gusher.Town;
using Gusher.UI;

namespace Gusher;

/// <summary>Builds the whole game into the running host: the camera rig, the interface, the services, the economy, the stages, the town and the game flow.</summary>
public static class GameScene
{
    private static readonly Vector3 TownCameraOffset = new(0f, 132f, -116f);

    /// <summary>The game as played: the generated worlds' stages are kept in the data folder, made once.</summary>
    public static void Build() => Build(StageLibrary.Shared, GeneratedStageCache.Around(StageGenerator.ForWorld, Preferences.Current.Folder));

    /// <param name="stages">The hand-made worlds' stages.</param>
    /// <param name="generate">Makes the stages of the worlds past the hand-made ones (see <see cref="WorldStages"/>).</param>
    public static MainGame Build(StageLibrary stages, Func<int, int, StageFile>? generate = null)
    {
        ArgumentNullException.ThrowIfNull(stages);
        GameLayers.Register();
        var camera = BuildCamera();
        new GameObject("Sun").AddComponent<Light>(light => light.Intensity = 0.75f)
            .Transform.Rotation = Rotations.LookRotation(new Vector3(0.35f, -0.8f, 0.5f), Vector3.UnitY);
        MetaballVolume.Create();
        var ui = GameUiBuilder.Build(camera);
        var analytics = ServiceObjects.Build();
        new GameObject("PlayerData").AddComponent<PlayerData>();
        var stageMng = new GameObject("StageMng").AddComponent<StageMng>(m => m._stageDB = stages.ToDataBase());
        var town = TownBuilder.Build(new WorldStages(stages, generate), ui);
        BuildTownCamera(town.Player.Transform);
        PauseMenuBuilder.Build();
        var splash = new GameObject("SplashWarmup").AddComponent<SplashWarmup>();
        var debug = new GameObject("Debug");
        debug.AddComponent<DebugMenu>();
        debug.AddComponent<DebugShortCut>();
        return new GameObject("MainGame").AddComponent<MainGame>(game =>
        {
            game._stageMng = stageMng;
            game._townMng = town.Manager;
            game._player = town.Player;
            game.m_analyticsManager = analytics;
            game._splashWarmup = splash;
        });
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            (c.SkyColor, c.BackgroundColor) = (Palette.Sky, Palette.SkyLight);
            c.FieldOfView = 45f;
        });
        go.Transform.Position = TownCameraOffset;
        go.Transform.LookAt(Vector3.Zero);
        go.AddComponent<CameraBrain>(brain => brain.BlendTime = 0.8f);
        go.AddComponent<ScreenShaker>();
        return camera;
    }

    /// <summary>Follows the character from above and behind, at an angle that frames the town in portrait.</summary>
    private static void BuildTownCamera(Transform player)
    {
        new GameObject("TownCamera").AddComponent<VirtualCamera>(camera =>
        {
            camera.Priority = 10;
            camera.Follow = player;
            camera.FollowOffset = TownCameraOffset;
            camera.FollowDamping = 0.25f;
            camera.LookAt = player;
            camera.FieldOfView = 45f;
        });
    }
}
