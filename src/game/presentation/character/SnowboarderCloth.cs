using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Character;

/// <summary>Lets the rider's clothes stream and flap with speed. Cloth is worn only at high quality.</summary>
public sealed class SnowboarderCloth : Component
{
    /// <summary>The speed, in units a second, at which the world would reach the cloth in full.</summary>
    private const float FullScaleSpeed = 1400f;

    /// <summary>Snow spray and the body's shelter calm the cloth on the ground.</summary>
    private const float GroundShare = 0.65f;

    public List<Cloth> childrenCloth = [];
    public Player? snowboarder;
    public Type type = Type.Dynamic;

    /// <summary>A factor on the scale that speed gives.</summary>
    public float accelerationScale = 1f;

    public enum Type
    {
        /// <summary>Keeps the last scale set.</summary>
        Static,

        /// <summary>Follows the rider's speed every physics step.</summary>
        Dynamic,
    }

    /// <summary>How much of the world's movement reaches the cloth at a speed.</summary>
    public static float ScaleFor(float speed, bool inAir, float accelerationScale, float speedMultiplier) =>
        speed / FullScaleSpeed * (inAir ? 1f : GroundShare) * accelerationScale * speedMultiplier;

    public void SetType(Type t, float vel)
    {
        SetScale(vel);
        type = t;
    }

    protected override void OnCreate()
    {
        snowboarder = Get<Player>();
        childrenCloth = [.. GetAllInChildren<Cloth>()];
    }

    protected override void OnFirstFrame()
    {
        if (QualityManager.HighQuality)
        {
            return;
        }

        // What draws a cloth goes with it, so that nothing is left to look at every frame.
        foreach (var renderer in GetAllInChildren<ClothRenderer>(includeInactive: true))
        {
            if (childrenCloth.Contains(renderer.cloth!))
            {
                renderer.DestroyNow();
            }
        }
        foreach (var cloth in childrenCloth)
        {
            cloth.DestroyNow();
        }
        childrenCloth.Clear();
    }

    protected override void OnPhysicsStep()
    {
        if (type != Type.Dynamic || snowboarder is null)
        {
            return;
        }

        SetScale(ScaleFor(
            snowboarder.CurrentVelocity.Length(), !snowboarder.OnGround, accelerationScale,
            snowboarder.SpeedMultiplier));
    }

    private void SetScale(float scale)
    {
        foreach (var cloth in childrenCloth)
        {
            if (cloth.IsPresent())
            {
                cloth.worldAccelerationScale = cloth.worldVelocityScale = scale;
            }
        }
    }
}
