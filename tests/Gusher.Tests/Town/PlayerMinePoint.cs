namespace Gusher.Tests.Town;

/// <summary>
/// A mine point for the character to board: its "MinePoint" volume on its own object, the get-on point inside
/// the volume, the get-off point outside it, a truck whose pulse the boarding starts and a focus camera.
/// It has no stages, so once played it stays in its play state until the test ends the stage.
/// </summary>
public sealed class PlayerMinePoint
{
    public PlayerMinePoint(Vector3 position)
    {
        var root = new GameObject("MinePoint") { Tag = Player.MinePointTag };
        root.Transform.Position = position;
        Volume = root.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(30, 20, 30);
            box.Center = new Vector3(0, 10, 0);
            box.IsTrigger = true;
        });
        GetOn = Point(root, "GetOn", new Vector3(6, 2, 4));
        GetOff = Point(root, "GetOff", new Vector3(-30, 0, -25));
        var truck = new GameObject("Truck", root.Transform);
        Truck = truck.AddComponent<Animator>(a => a.Controller = StandardControllers.OilScale(truck.Transform));
        Focus = new GameObject("FocusCamera", root.Transform, active: false).AddComponent<VirtualCamera>();
        Mine = root.AddComponent<MinePoint>(m =>
        {
            (m._playerGetOnPos, m._playerGetOffPos) = (GetOn, GetOff);
            (m._truckAnimator, m._focusCamera) = (Truck, Focus);
        });
    }

    public MinePoint Mine { get; }

    public BoxCollider Volume { get; }

    public Transform GetOn { get; }

    public Transform GetOff { get; }

    public Animator Truck { get; }

    public VirtualCamera Focus { get; }

    private static Transform Point(GameObject root, string name, Vector3 localPosition)
    {
        var point = new GameObject(name, root.Transform).Transform;
        point.LocalPosition = localPosition;
        return point;
    }
}
