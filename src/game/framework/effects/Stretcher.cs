/*
 * Multiplies the object's X scale by a spring curve that runs from startWidth to 1 over length
 * seconds, once, from the first frame.
 */
namespace Talvora.Game.Framework.Effects;

/// <summary>Starts its object wide and lets it spring back.</summary>
public sealed class Stretcher : Component
{
    public float startWidth = 1.25f;

    /// <summary>Seconds.</summary>
    public float length = 0.6f;

    protected override void OnFirstFrame() => StartRoutine(StretchHelper());

    private IEnumerator<Wait> StretchHelper()
    {
        Vector3 startScale = Transform.LocalScale;
        for (float time = 0f; time < length; time += Clock.DeltaTime)
        {
            Transform.LocalScale = startScale.WithX(startScale.X * Mathfx.Berp(startWidth, 1f, time / length));
            yield return Wait.Frame;
        }
        // The loop ends before the curve reaches 1, so the exact scale is restored here.
        Transform.LocalScale = startScale;
    }
}
