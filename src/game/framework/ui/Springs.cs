namespace Talvora.Game.Framework.UI;

/// <summary>A widget that pops up from almost nothing to its size with an overshoot: a badge, a box, a prize.</summary>
public static class Springs
{
    private const float SmallestScale = 0.01f;

    /// <summary>A routine over that many seconds of game time; the widget ends at its exact size.</summary>
    public static IEnumerator<Wait> Grow(Transform sprung, float seconds)
    {
        for (float t = 0; t < seconds; t += Clock.DeltaTime)
        {
            sprung.LocalScale = Vector3x.Berp(new Vector3(SmallestScale), Vector3.One, t / seconds);
            yield return Wait.Frame;
        }

        sprung.LocalScale = Vector3.One;
    }
}
