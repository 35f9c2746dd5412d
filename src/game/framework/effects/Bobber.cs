namespace Talvora.Game.Framework.Effects;

/// <summary>Floats its object up and down above where it was placed.</summary>
public sealed class Bobber : Component
{
    private const float UnitsPerHeight = 0.01f;

    /// <summary>Radians a second.</summary>
    public float speed = 1f;

    /// <summary>Half the travel, in hundredths of a unit.</summary>
    public float height = 1f;

    private Vector3 startPos;

    protected override void OnEnable() => startPos = Transform.LocalPosition;

    protected override void OnDisable() => Transform.LocalPosition = startPos;

    protected override void OnFrame()
    {
        float rise = (MathF.Sin((Clock.Time - Scenes.LoadTime) * speed) + 1f) * height * UnitsPerHeight;
        Transform.LocalPosition = Transform.LocalPosition.WithY(startPos.Y + rise);
    }
}
