using Gusher.Platform;

namespace Gusher.UI;

/// <summary>Keeps a balloon's tail in step with its body: grey while the body shows its grey sprite.</summary>
public sealed class BalloonTail : Component
{
    public Image? _body;
    public Sprite? _greyBody;
    public Image? _tail;
    public Sprite? _normalTail;
    public Sprite? _greyTail;

    protected override void LateUpdate()
    {
        if (_body is not null && _tail is not null)
        {
            _tail.Sprite = ReferenceEquals(_body.Sprite, _greyBody) ? _greyTail : _normalTail;
        }
    }
}
