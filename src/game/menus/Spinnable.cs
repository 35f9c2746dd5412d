using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;

namespace Talvora.Game.Menus;

/// <summary>
/// Lets the player turn a showcase rider about its upright axis by dragging from the rider itself. It is off until
/// its scene switches it on, and its collider, which the pointer is tested against, is on only while it is.
/// </summary>
public sealed class Spinnable : Component
{
    /// <summary>Degrees of turn for each pixel dragged; a drag to the right turns the rider to its right.</summary>
    public const float DegreesPerPixel = 0.4f;

    /// <summary>The share of the screen, from its bottom, where a press never starts a drag.</summary>
    public const float LowestShare = 0.3f;

    /// <summary>What the rider and everything on it hear when a drag ends.</summary>
    public const string ClickedMessage = "ClickedButton";

    /// <summary>The rider's own collider, which the press must land on.</summary>
    public Collider? collider;

    /// <summary>Seconds left alone before the rider turns back to face the camera, and how briskly it does.</summary>
    public float settleDelay = 1.2f;
    public float settleRate = 4f;

    private bool clicking;
    private Vector2 inputStartPos;
    private Vector3 startRot;
    private Quaternion rest;
    private float idle;

    /// <summary>A drag begun on the rider is under way.</summary>
    public bool IsDragging => clicking;

    public void InputDown()
    {
        clicking = true;
        inputStartPos = Input.PointerPosition;
        startRot = Transform.LocalEuler;
    }

    /// <summary>Ends the drag and tells the rider and all it carries, of which none need listen.</summary>
    public void InputUp(bool finished)
    {
        const System.Reflection.BindingFlags AnyMethod = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        clicking = false;
        foreach (Component part in GetAllInChildren<Component>())
            part.GetType().GetMethod(ClickedMessage, AnyMethod, Type.EmptyTypes)?.Invoke(part, null);
    }

    protected override void OnCreate()
    {
        rest = Transform.LocalRotation;
        Enabled = false;
    }

    protected override void OnEnable()
    {
        collider?.Enabled = true;
        StartRoutine(InputHelper());
    }

    protected override void OnDisable()
    {
        collider?.Enabled = false;
        StopAllRoutines();
        clicking = false;
    }

    protected override void OnFrame()
    {
        if (clicking && Input.Pointer.Held)
        {
            float yaw = startRot.Y - (DegreesPerPixel * (Input.PointerPosition.X - inputStartPos.X));
            Transform.LocalRotation = Quaternion.Euler(0, yaw, 0);
            idle = 0;
            return;
        }

        idle += Clock.DeltaTime;
        if (idle > settleDelay && Transform.LocalRotation != rest)
        {
            Transform.LocalRotation = MathF.Abs(Quaternion.Dot(Transform.LocalRotation, rest)) > 0.99999f
                ? rest
                : Maths.Slerp(Transform.LocalRotation, rest, 1 - MathF.Exp(-settleRate * Clock.DeltaTime));
        }
    }

    private IEnumerator<Wait> InputHelper()
    {
        while (true)
        {
            yield return Wait.Until(() => Input.Pointer.Held);
            yield return Wait.Until(() => !DialogManager.visible);
            if (Input.Pointer.Pressed && !UIPointer.IsOverInterface && Input.PointerPosition.Y > LowestShare * Screen.Height)
                PressedOn(RiderUnderPointer());

            yield return Wait.Until(() => !Input.Pointer.Held);
            if (clicking)
                InputUp(true);
        }
    }

    private void PressedOn(SceneObject? hit)
    {
        if (hit == SceneObject)
            InputDown();
        else if (hit is not null && clicking)
            InputUp(false);
    }

    /// <summary>What the pointer points at on this rider's layer, seen through the main camera.</summary>
    private SceneObject? RiderUnderPointer()
    {
        if (Camera.Main is not { } camera)
            return null;

        Ray ray = camera.ScreenRay(Input.PointerPosition);
        return PhysicsWorld.Raycast(ray.Origin, ray.Direction, out RayHit hit, float.PositiveInfinity, 1 << SceneObject.Layer)
            ? hit.Collider.SceneObject
            : null;
    }
}
