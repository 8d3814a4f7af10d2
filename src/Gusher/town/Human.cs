using Gusher.Platform;

namespace Gusher.Town;

/// <summary>
/// A walking character: each physics step it faces where it walks, sets its body's velocity from the stored
/// movement vector and keeps the run/idle motion in step with it, unless a scripted move holds the animation.
/// </summary>
public class Human : Component
{
    protected const string RunTrigger = "Key_Run";
    protected const string IdleTrigger = "Key_Idol";

    /// <summary>Walking speed factor; set in the scene.</summary>
    public float _defaultSpeed = 0.1f;

    /// <summary>Set in the scene; nothing reads it.</summary>
    public float _emergencySpeed = 0.1f;

    /// <summary>Drives the character model with "Key_Run" and "Key_Idol"; set in the scene.</summary>
    public Animator? _animator;

    /// <summary>Moves the character; set in the scene.</summary>
    public Rigidbody? _rigidbody;

    /// <summary>Current movement in world space.</summary>
    protected Vector3 _moveVec;

    protected float _speed = 0.1f;

    protected int _power = 1;

    protected int _hitPoint = 1;

    protected bool _isDeath;

    /// <summary>While set, a scripted move owns the animation and the motion triggers are left alone.</summary>
    protected bool _isFixAnim;

    public bool IsDeath => _isDeath;

    /// <summary>The movement of a character no joystick drives.</summary>
    public void SetMove(Vector3 moveVec) => _moveVec = moveVec;

    /// <summary>Re-arms "Key_Run" while moving, "Key_Idol" while still; every physics step.</summary>
    public virtual void Update_MoveMotion()
    {
        if (_isFixAnim)
        {
            return;
        }
        AllResetTriggerMotion();
        _animator?.SetTrigger(_moveVec != Vector3.Zero ? RunTrigger : IdleTrigger);
    }

    public virtual void AllResetTriggerMotion()
    {
        _animator?.ResetTrigger(RunTrigger);
        _animator?.ResetTrigger(IdleTrigger);
    }

    protected override void Start() => _speed = _defaultSpeed;

    protected override void FixedUpdate()
    {
        if (_moveVec != Vector3.Zero)
        {
            Transform.LocalRotation = Rotations.LookRotation(_moveVec, Vector3.UnitY);
        }
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = _moveVec * _speed;
        }
        Update_MoveMotion();
    }
}
