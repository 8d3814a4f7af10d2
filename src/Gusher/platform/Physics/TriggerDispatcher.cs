namespace Gusher.Platform;

/// <summary>
/// Tells the components of a collider's object (and of its rigidbody's object, when that is another one)
/// about the other collider of a pair, each call under the scene's error policy.
/// </summary>
internal sealed class TriggerDispatcher
{
    private const string EnterPhase = "OnTriggerEnter";
    private const string ExitPhase = "OnTriggerExit";

    private readonly Action<Component> _enter;
    private readonly Action<Component> _exit;
    private Collider? _other;

    public TriggerDispatcher()
    {
        // Created once: the collider in hand travels in a field, so dispatching allocates nothing.
        _enter = component => component.CallTriggerEnter(_other!);
        _exit = component => component.CallTriggerExit(_other!);
    }

    public void Notify(Collider self, Collider other, bool isEnter)
    {
        var gameObject = self.GameObject;
        NotifyObject(gameObject, other, isEnter);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, gameObject))
        {
            NotifyObject(bodyObject, other, isEnter);
        }
    }

    private void NotifyObject(GameObject gameObject, Collider other, bool isEnter)
    {
        // Handlers may add components; walk by index and re-read the count.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            _other = other;
            gameObject.Scene.Call(component, isEnter ? _enter : _exit, isEnter ? EnterPhase : ExitPhase);
        }
        _other = null;
    }
}
