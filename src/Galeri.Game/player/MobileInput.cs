using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>Copies the joystick's direction and the look area's drag into the controller on this object every frame.</summary>
public sealed class MobileInput : Behaviour
{
    public sc_JoyStick? joyStick;
    public FixedTouchField? TouchField;

    private CharacterControl? _control;

    protected internal override void Awake() => _control = GetComponent<CharacterControl>();

    protected internal override void Update()
    {
        if (_control is null) return;
        var dir = joyStick?.InputDirection ?? Vector3.Zero;
        _control.RunAxis = new Vector2(dir.X, dir.Y);
        _control.LookAxis = TouchField?.TouchDist ?? Vector2.Zero;
    }
}
