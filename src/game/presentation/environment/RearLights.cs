namespace Talvora.Game.Presentation.Environment;

/// <summary>A row of lamps, its children, that an animation can flare to twice their size.</summary>
public sealed class RearLights : Component
{
    private readonly List<(Transform Lamp, Vector3 Scale)> rearLightStartScale = [];

    public void DoubleSize() => Resize(2f);

    public void OriginalSize() => Resize(1f);

    protected override void OnCreate() =>
        rearLightStartScale.AddRange(Transform.Children.ToArray().Select(lamp => (lamp, lamp.LocalScale)));

    private void Resize(float factor)
    {
        foreach (var (lamp, scale) in rearLightStartScale)
        {
            lamp.LocalScale = scale * factor;
        }
    }
}
