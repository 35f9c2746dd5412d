using Talvora.Engine.Controls;

namespace Talvora.Engine.UI;

/// <summary>A window on a wider strip that is dragged sideways, coasts, and springs back from its ends.</summary>
public sealed class ScrollView : Control
{
    private const float CoastDecay = 3;
    private const float SpringRate = 12;
    private const float VelocityFollow = 20;
    private const float OverpullShare = 0.35f;
    private const float WheelPush = 600;

    private bool dragging;

    /// <summary>A child whose anchor and pivot are at the left.</summary>
    public UIRect Content { get; set; } = null!;

    /// <summary>When set, the content stays wherever it is put, also beyond its ends.</summary>
    public bool Unrestricted { get; set; }

    /// <summary>Canvas units a second.</summary>
    public float Velocity { get; set; }

    /// <summary>0 with the content's left end in view, 1 with its right end.</summary>
    public float Position
    {
        get => Travel > 0 ? -Offset / Travel : 0;
        set => Offset = -value * Travel;
    }

    internal override bool TakesDrags => true;

    private protected override bool Reacts => false;

    private float Travel => MathF.Max(0, Content.Size.X - Rect.Size.X);

    private float Overshoot => Unrestricted ? 0 : Offset - Math.Clamp(Offset, -Travel, 0);

    private float Offset
    {
        get => Content.AnchoredPosition.X;
        set => Content.AnchoredPosition = Content.AnchoredPosition with { X = value };
    }

    internal override void OnPress(Vector2 point) => Velocity = 0;

    internal override void OnDrag(Vector2 point, Vector2 movement)
    {
        dragging = true;
        Offset += movement.X * (Overshoot == 0 ? 1 : OverpullShare);
        if (Clock.RealDeltaTime > 0)
        {
            Velocity = Maths.Lerp(Velocity, movement.X / Clock.RealDeltaTime, VelocityFollow * Clock.RealDeltaTime);
        }
    }

    internal override void OnDragEnd() => dragging = false;

    protected override void OnLateFrame()
    {
        if (dragging)
        {
            return;
        }

        if (Input.Wheel != 0 && UIPointer.Hovered?.Transform.IsWithin(Transform) == true)
        {
            Velocity -= Input.Wheel * WheelPush;
        }

        float elapsed = Clock.RealDeltaTime;
        float overshoot = Overshoot;
        Velocity *= MathF.Exp(-(overshoot == 0 ? CoastDecay : 2 * SpringRate) * elapsed);
        Offset += Velocity * elapsed - overshoot * (1 - MathF.Exp(-SpringRate * elapsed));
    }
}
