/*
 * Lays the weights end to end and returns the index of the stretch into which a random draw falls.
 */
namespace Talvora.Game.Framework.Numbers;

/// <summary>Draws an index with a chance in proportion to its weight.</summary>
public static class Randomx
{
    public static int RandomWeighted(IReadOnlyList<float> weights)
    {
        float sum = 0f;
        for (int index = 0; index < weights.Count; index++)
            sum += weights[index];

        float draw = Dice.Range(0f, sum), total = 0f;
        for (int index = 0; index < weights.Count; index++)
        {
            total += weights[index];
            if (total >= draw)
                return index;
        }
        Debugx.LogRed("Issue calculating random weight");
        return 0;
    }

    public static int RandomWeighted(int[] weights)
    {
        int left = Dice.Range(0, weights.Sum());
        // With weights 2 and 3, draws 0 and 1 give index 0 and draws 2 to 4 give index 1; no
        // match, -1, becomes 0.
        return Math.Max(Array.FindIndex(weights, weight => (left -= weight) < 0), 0);
    }
}
