using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework.UI;

/// <summary>Springs a renderer into its place while it fades in, on game time.</summary>
public sealed class FadeInFromSide : Component
{
    public float length = 2;

    /// <summary>The local position it comes from.</summary>
    public Vector3 startOffset = Vector3.Right;

    private Vector3 startPos;
    private float timer;

    protected override void OnEnable()
    {
        startPos = Transform.LocalPosition;
        SetOpacity(0);
    }

    protected override void OnDisable() => Transform.LocalPosition = startPos;

    protected override void OnFrame()
    {
        timer += Clock.DeltaTime;
        float fraction = timer < length ? timer / length : 1;
        Transform.LocalPosition = Vector3x.Berp(startOffset, startPos, fraction);
        SetOpacity(fraction);
        if (timer > length)
        {
            Destroy();
        }
    }

    private void SetOpacity(float opacity) => Require<Renderer>().OwnMaterial.Color = Color.White.WithAlpha(opacity);
}
