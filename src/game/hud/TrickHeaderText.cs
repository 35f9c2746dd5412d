/*
 * Show only leaves a request; the routine started in OnEnable picks it up, pops the word in,
 * chooses its picture, holds it and hides it again. OnFrame does the fading, toward the opacity
 * the routine has set. Hiding disables the images and not the object, so the routine goes on
 * waiting for requests.
 */
using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>
/// The word of praise after a landing that scored. While one is up, only the latest request waits its turn.
/// </summary>
public sealed class TrickHeaderText : Component
{
    private const int GreatPoints = 2000;
    private const int BestPoints = 3000;
    private const int OrdinaryPictures = 3;
    private const float FadeRate = 10;

    // Seconds.
    private const float OpaqueLength = 1;
    /// <summary>
    /// Counted from the choice of the picture. The target drops to 0 after 1 second, but the fade
    /// waits for 1.5 and then takes about 0.1 second at a rate of 10.
    /// </summary>
    private const float FadeStart = 1.5f;
    /// <summary>
    /// Follows the opaque time, so a word holds the place for 3.5 seconds before a waiting request
    /// gets its turn.
    /// </summary>
    private const float RestLength = 2.5f;

    /// <summary>Three pictures for ordinary jumps, then one for great jumps and one for the best.</summary>
    public UIRect[] images = [];

    public TrickHeaderTextBerpIn berpIn = null!;

    private List<Image> textRenderers = [];
    private float targetOpacity;
    private float timeSinceShow;
    private bool showHeader;
    private int showHeaderPoints;

    public bool IsVisible { get; private set; }

    public void Show(int points)
    {
        if (SceneObject.ActiveSelf)
        {
            (showHeader, showHeaderPoints) = (true, points);
        }
    }

    /// <summary>It always hides at once.</summary>
    public void Hide(bool immediately) => Switch(on: false);

    public void SetText(int points)
    {
        // 1999 points draw an ordinary picture, 2000 to 3000 give index 3, and 3001 gives index 4.
        int chosen = points switch
        {
            < GreatPoints => Dice.Range(0, OrdinaryPictures),
            <= BestPoints => OrdinaryPictures,
            _ => OrdinaryPictures + 1,
        };
        for (int i = 0; i < images.Length; i++)
        {
            images[i].SceneObject.SetActive(i == chosen);
        }

        timeSinceShow = 0;
    }

    public void SetOpacity(float f)
    {
        foreach (Image image in textRenderers)
        {
            image.Alpha = f;
        }
    }

    protected override void OnCreate()
    {
        // Must come before the calls below, which work through this list.
        textRenderers = [.. images.Select(picture => picture.Require<Image>())];
        SetOpacity(1);
        Hide(true);
    }

    protected override void OnEnable() => StartRoutine(AnimationHelper());

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnFrame()
    {
        if (!IsVisible)
        {
            return;
        }

        if (timeSinceShow > FadeStart)
        {
            // The first image speaks for all, because SetOpacity gives them the same alpha. At
            // least one picture is needed.
            SetOpacity(Maths.MoveTowards(textRenderers[0].Alpha, targetOpacity, FadeRate * Clock.DeltaTime));
        }

        timeSinceShow += Clock.DeltaTime;
    }

    private void Switch(bool on)
    {
        IsVisible = on;
        foreach (Image image in textRenderers)
        {
            image.Enabled = on;
        }
    }

    private IEnumerator<Wait> AnimationHelper()
    {
        while (true)
        {
            while (!showHeader)
            {
                yield return Wait.Frame;
            }

            // Cleared before the word is shown, so that a request made meanwhile sets it again and
            // is found after the hiding.
            showHeader = false;
            Switch(on: true);
            berpIn.Berp();
            // The target is still 0 from the last fade, so it is raised together with the opacity.
            SetOpacity(targetOpacity = 1);
            SetText(showHeaderPoints);
            yield return Wait.Seconds(OpaqueLength);
            targetOpacity = 0;
            yield return Wait.Seconds(RestLength);
            Hide(false);
        }
    }
}
