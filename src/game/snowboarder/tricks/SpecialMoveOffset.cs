namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Shifts the free-flying board from where the animation has put it.</summary>
public sealed class SpecialMoveOffset : Component
{
    /// <summary>In world space.</summary>
    public Vector3 offset;

    private Transform? specialMoveRef;

    protected override void OnFirstFrame() => specialMoveRef = Transform.Find("H_BoardSpecial");

    protected override void OnLateFrame()
    {
        if (specialMoveRef != null && offset != Vector3.Zero)
        {
            specialMoveRef.Position += offset;
        }
    }
}
