using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>
/// Drives a character with the keyboard and the mouse through its character mover and its animator.
///
/// The world is a side view: the heading is a turn about the vertical axis (its y angle), shown by the figure's
/// width (<see cref="YawView"/>); heading 0 faces right, 180 faces left. Forward is the heading's sideways part in
/// the plane of the screen (cos heading, 0), so walking moves the figure left or right as it faces, a half-turned
/// figure walks into the screen (and barely moves across it), and walking off a ledge falls.
/// </summary>
public sealed class TrolControl : Component
{
    public Animator anim = null!;
    public CharacterMover controller = null!;
    public bool battle_state;
    public float speed = 6f;
    public float runSpeed = 1.7f;
    public float turnSpeed = 60f;
    public float gravity = 20f;
    public Vector3 moveDirection;

    private static readonly (Func<InputState, bool> Happened, int Moving)[] SingleActions =
    [
        (i => i.GetKeyDown(Key.V), 6),
        (i => i.GetKeyUp(Key.K), 9),
        (i => i.GetKeyDown(Key.L), 12),
        (i => i.GetKeyDown(Key.B), 8),
        (i => i.GetMouseButtonDown(MouseButton.Left), 3),
        (i => i.GetMouseButtonDown(MouseButton.Right), 4),
        (i => i.GetMouseButtonDown(MouseButton.Middle), 5),
        (i => i.GetKeyDown(Key.Space), 7),
        (i => i.GetKeyDown(Key.I), 13),
        (i => i.GetKeyDown(Key.O), 14),
        (i => i.GetKeyDown(Key.P), 15),
        (i => i.GetKeyDown(Key.U), 16),
    ];

    /// <summary>Forward in the plane of the screen for the current heading.</summary>
    public Vector2 Forward => new(MathF.Cos(YawView.Heading(Transform) * MathF.PI / 180f), 0);

    protected override void OnFirstFrame()
    {
        anim = SceneObject.FindInChildren<Animator>(includeInactive: true)!;
        controller = SceneObject.Get<CharacterMover>()!;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetKey(Key.Two))
        {
            anim.SetInteger("battle", 1);
            battle_state = true;
        }
        if (input.GetKey(Key.One))
        {
            anim.SetInteger("battle", 0);
            battle_state = false;
        }
        // W walks as UP does: the "Vertical" axis moves the character for both, so both play the walk.
        if (input.GetKey(Key.Up) || input.GetKey(Key.W))
        {
            runSpeed = battle_state ? 2 : 1;
            anim.SetInteger("moving", battle_state ? 2 : 1);
        }
        else anim.SetInteger("moving", 0);
        foreach (var (happened, moving) in SingleActions)
            if (happened(input)) anim.SetInteger("moving", moving);

        var dt = Time.DeltaTime;
        if (controller.IsGrounded)
        {
            var forward = Forward * (input.GetAxis("Vertical") * speed * runSpeed);
            moveDirection = new Vector3(forward.X, forward.Y, 0);
        }
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + input.GetAxis("Horizontal") * turnSpeed * dt };
        controller.Move(new Vector2(moveDirection.X, moveDirection.Y) * dt);
        moveDirection.Y -= gravity * dt;
    }
}
