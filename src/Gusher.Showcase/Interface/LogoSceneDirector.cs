using Gusher.Platform;
using Gusher.UI;

namespace Gusher.Showcase;

/// <summary>Plays the logo splash over and over, with a moment of the town between runs.</summary>
internal sealed class LogoSceneDirector : Component
{
    private const float Pause = 1.5f;

    public SingleUIManager? _ui;

    private float _idle;

    protected override void Start()
    {
        _ui?.HideAll();
        _ui?.FakeLogoStart();
    }

    protected override void Update()
    {
        if (_ui is null || _ui.LogoFinished())
        {
            return;
        }
        _ui.HideAll();
        _idle += GameTime.DeltaTime;
        if (_idle >= Pause)
        {
            _idle = 0f;
            _ui.FakeLogoStart();
        }
    }
}
