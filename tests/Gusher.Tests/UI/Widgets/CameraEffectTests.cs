/*
 * Tests two effects tied to the camera: billboards that copy a camera's rotation, and the party
 * pop animation switched through animator triggers. The constructor supplies a tagged, rotated
 * main camera that both tests use.
 */
namespace Gusher.Tests.UI.Widgets;

public sealed class CameraEffectTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Camera _main;

    public CameraEffectTests()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _main = go.AddComponent<Camera>();
        // A turned camera makes the check meaningful: a billboard left at its default rotation
        // would not match it.
        go.Transform.Rotation = Rotations.Euler(30, 45, 0);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABillboardTakesTheMainCameraRotationUnlessASubCameraIsGiven()
    {
        var sub = new GameObject("Sub").AddComponent<Camera>();
        sub.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // Three setups cover the choice: flag without a camera, flag with a camera, and camera
        // without the flag. Only the second may follow the sub camera.
        var unset = new GameObject("Unset sub").AddComponent<Billboard>(b => b._isSubCamera = true);
        var onSub = new GameObject("On sub").AddComponent<Billboard>(b => (b._isSubCamera, b._targetSubCamera) = (true, sub));
        var offSub = new GameObject("Sub not used").AddComponent<Billboard>(b => b._targetSubCamera = sub);
        _host.RunFrame();

        Assert.Equal(_main.Transform.Rotation, unset.Transform.Rotation);
        Assert.Equal(sub.Transform.Rotation, onSub.Transform.Rotation);
        Assert.Equal(_main.Transform.Rotation, offSub.Transform.Rotation);
    }

    [Fact]
    public void StartingAndStoppingThePartyPopArmOnlyTheirOwnTrigger()
    {
        var effect = new GameObject("Party pop", _main.Transform);
        var animator = effect.AddComponent<Animator>(a => a.Controller = StandardControllers.PartyPop(effect.Transform));
        var manager = new GameObject("Camera effects").AddComponent<SingleCameraEffectMng>(m => m._partyPopAnimator = animator);

        manager.StopPartyPop();
        // Read before a frame runs, while the armed trigger has not yet been handled by the
        // animator.
        Assert.Equal((false, true), (animator.IsTriggerArmed("In"), animator.IsTriggerArmed("Idle")));
        _host.RunFrame();
        manager.StartPartyPop();
        Assert.Equal((true, false), (animator.IsTriggerArmed("In"), animator.IsTriggerArmed("Idle")));
    }
}
