using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder;

/// <summary>Settings for lowering the whole world's gravity. Inert: each snowboarder eases its own.</summary>
public sealed class GravityAdjuster : SingletonScript<GravityAdjuster>
{
    public float highSpeedGravity = -3f;
    public float defaultY;
    public bool shouldAdjustGravity = true;

    public bool Lowered => false;

    public bool ShouldAdjustGravity
    {
        set => shouldAdjustGravity = value;
    }

    protected override void OnCreate() => defaultY = PhysicsWorld.Gravity.Y;
}
