using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Effects;

/// <summary>A point light that costs no real light: the scenery's shaders read it from global values.</summary>
public sealed class FakeLight : Component
{
    private const string PositionName = "_FakeLightPos";
    private const string ColorName = "_FakeLightColor";
    private const string PropertiesName = "_FakeLightProperties";

    public bool emit = true;
    public Color color = Color.White;
    public float strength = 1f;
    public float range = 1f;

    private Color targetColor;

    /// <summary>Fades toward a colour; a full fade takes a second.</summary>
    public void SetTarget(Color target) => targetColor = target;

    protected override void OnLateFrame()
    {
        if (!emit)
            return;

        color = Colorx.MoveTowards(color, targetColor, Clock.DeltaTime);
        ShaderValues.Global.Set(PositionName, new Vector4(Transform.Position, 0f));
        ShaderValues.Global.Set(ColorName, color);
        ShaderValues.Global.Set(PropertiesName, new Vector4(strength, range, 0f, 0f));
    }

    protected override void OnDisable()
    {
        if (emit)
            ShaderValues.Global.Set(ColorName, Colorx.transparentWhite);
    }
}
