/*
 * Moves a texture's offset through nine cells to play a short glint at intervals. OnFrame counts
 * time and starts GlintHelper, which steps the shared frame number to the last cell and back to
 * the first.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Game.Framework.UI;

/// <summary>Now and then plays a glint from a sheet of 3 × 3 frames on the object's renderer.</summary>
public sealed class Shimmer : Component
{
    private const int Side = 3;
    private const int LastFrame = Side * Side - 1;
    private const float Cell = 0.333333f;
    private const float FrameLength = 0.03f;

    public float initialDelay = 0.5f;
    public float interval = 6;

    private int frame;
    private float timer;

    protected override void OnFirstFrame()
    {
        ShowFrame(0);
        // With 6 and 0.5 the timer starts at 5.5, so the first glint comes after half a second.
        timer = interval - initialDelay;
    }

    protected override void OnFrame()
    {
        // The timer stands still while the renderer is off.
        if (!Require<Renderer>().Enabled)
        {
            return;
        }

        timer += Clock.DeltaTime;
        if (timer > interval)
        {
            StartRoutine(GlintHelper());
            timer = 0;
        }
    }

    private IEnumerator<Wait> GlintHelper()
    {
        while (frame < LastFrame)
        {
            ShowFrame(frame + 1);
            yield return Wait.Seconds(FrameLength);
        }

        ShowFrame(0);
    }

    private void ShowFrame(int number)
    {
        frame = number;
        // Frame 0 gives cell (0, 2), frame 4 (1, 1) and frame 8 (2, 0).
        Require<Renderer>().OwnMaterial.TextureOffset = new Vector2(frame % Side, Side - 1 - frame / Side) * Cell;
    }
}
