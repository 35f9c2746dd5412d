/*
 * Runs one endless routine, started on the first frame, that sets a mood on the face, applies it
 * and waits before the next.
 */
using Talvora.Game.Presentation.Character.Showcase;

namespace Talvora.Game.Devtools;

/// <summary>Goes through each of a face's moods in turn, for ever.</summary>
public sealed class FaceWorkshop : Component
{
    private const float SecondsPerMood = 2.5f;

    public SnowboarderExpressions face = null!;

    protected override void OnFirstFrame() => StartRoutine(MoodsHelper());

    private IEnumerator<Wait> MoodsHelper()
    {
        while (true)
        {
            foreach (var mood in Enum.GetValues<SnowboarderExpressions.ExpressionEnum>())
            {
                face.ExpressionState = mood;
                // Takes no argument, so the mood has to be set on the face beforehand.
                face.ChangeExpression();
                yield return Wait.Seconds(SecondsPerMood);
            }
        }
    }
}
