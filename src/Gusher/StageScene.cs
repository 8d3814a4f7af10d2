using Gusher.Core;
using Gusher.Mining;
using Gusher.Platform;
using Gusher.Services;
using Gusher.UI;

namespace Gusher;

/// <summary>
/// One mining stage on its own, without the town, for designing and trying stages: the stage manager with the
/// game's stage list, the interface with its money counter and energy gauge, and a director that starts the
/// stage and starts it over after every clear or crash. Progress is read but never written.
/// </summary>
public static class StageScene
{
    private static readonly Color SkyTop = new(0.36f, 0.68f, 0.98f);
    private static readonly Color SkyLow = new(0.72f, 0.9f, 1f);

    /// <summary>Builds stage <paramref name="stageIndex"/> (from 0) of <paramref name="stages"/> into the running host.</summary>
    public static StageSceneDirector Build(StageLibrary stages, int stageIndex)
    {
        ArgumentNullException.ThrowIfNull(stages);
        GameLayers.Register();
        var camera = BuildCamera();
        new GameObject("Sun").AddComponent<Light>(light => light.Intensity = 0.75f)
            .Transform.Rotation = Rotations.LookRotation(new Vector3(0.35f, -0.75f, 0.55f), Vector3.UnitY);
        MetaballVolume.Create();
        var ui = GameUiBuilder.Build(camera);
        ui.HideAll();
        Util.SetActive(ui._topUIRoot, true);
        LoadPlayerData();
        ServiceObjects.Build();
        var manager = new GameObject("StageMng").AddComponent<StageMng>(m => m._stageDB = stages.ToDataBase());
        return new GameObject("StageDirector").AddComponent<StageSceneDirector>(d =>
        {
            d._stageMng = manager;
            d._stageIndex = stageIndex;
        });
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SkyGradient;
            (c.SkyColor, c.BackgroundColor) = (SkyTop, SkyLow);
            c.FieldOfView = StageCameraFit.FieldOfView;
        });
        go.AddComponent<CameraBrain>(brain => brain.BlendTime = 0.8f);
        return camera;
    }

    private static void LoadPlayerData()
    {
        ISaveData.Load(out SaveData save);
        var player = new GameObject("PlayerData").AddComponent<PlayerData>();
        player.Load(save);
        SingleUIManager.Instance?.DispHaveMoney(player.HaveMoney);
    }
}
