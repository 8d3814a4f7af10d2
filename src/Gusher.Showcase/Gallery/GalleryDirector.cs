using Gusher.Platform;

namespace Gusher.Showcase;

/// <summary>Shows the close-up camera for a while every few seconds, so the main camera blends back and forth.</summary>
internal sealed class GalleryDirector : Component
{
    public const float Period = 6f;
    public const float CloseUpFrom = 3f;

    private GameObject? _closeUp;

    public CameraBrain? Brain { get; set; }

    protected override void Start() => _closeUp = FindCloseUp();

    protected override void Update()
    {
        if (_closeUp is null)
        {
            return;
        }
        var phase = GameTime.Time % Period;
        _closeUp.SetActive(phase >= CloseUpFrom);
    }

    private GameObject? FindCloseUp()
    {
        foreach (var root in GameObject.Scene.RootObjects)
        {
            if (root.Name == "Close-up")
            {
                return root;
            }
        }
        return null;
    }
}
