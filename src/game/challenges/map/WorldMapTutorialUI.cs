/*
 * Shows one line of guidance per tutorial stage, refreshes the map to go with it and slides the
 * banner in from below. Show sets the text and starts SlideInHelper; for the last stage it also
 * starts ShowMapHelper, which waits, then hands over to SlideOutHelper, and that ends in Hide. The
 * slides share the resting position that OnCreate reads, so OnCreate must have run before Show.
 */
using Talvora.Engine.UI;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Challenges.Map;

/// <summary>The banner that guides a new player over the map, one line for each stage of the tutorial.</summary>
public sealed class WorldMapTutorialUI : SingletonScript<WorldMapTutorialUI>
{
    public const string WelcomeText = "Welcome to Talvora Mountain. Select Riding Basics to begin!";
    public const string PinsText = "Each pin is a different challenge. Orange ones are score challenges!";
    public const string ExploreText = "Now explore Talvora Mountain, beat challenges and get better gear in the store!";

    /// <summary>Interface units below its place that the banner slides from and to.</summary>
    private const float SlideDrop = 400f;

    /// <summary>
    /// The delay comes before the slide, so the banner is at rest about 1.8 seconds after Show.
    /// </summary>
    private const float SlideInDelay = 1f, SlideSeconds = 0.8f;

    /// <summary>The last stage slides away by itself after this many seconds.</summary>
    private const float LastStageSeconds = 6f;

    public Label? text;
    public Image? icon;
    public TutorialState.State currentState;

    private UIRect? rectTrans;
    /// <summary>
    /// The banner's resting place, read once in OnCreate; both slides are measured from it, not
    /// from where the banner is at the moment.
    /// </summary>
    private Vector2 startPos;

    public static string TextFor(TutorialState.State s) => s switch
    {
        TutorialState.State.BasicGameplay => WelcomeText,
        TutorialState.State.PlayerMatch => PinsText,
        TutorialState.State.ShowFullMap => ExploreText,
        _ => "",
    };

    public void Show(TutorialState.State s)
    {
        Debugx.Log("showing tutorial screen", s);
        SetChildrenActive(true);
        currentState = s;
        switch (s)
        {
            case TutorialState.State.BasicGameplay:
                WorldMapManager.Optional?.UpdateMap(true);
                WorldMapUI.Optional?.UpdateMap(false);
                // Matches only when there is at least one pin and the first has a point; otherwise
                // the view stays where it is.
                if (WorldMapUI.Optional?.GetMapPins() is [{ MapPoint: { } first }, ..])
                    WorldMap.Optional?.mapView.MoveToPoint(first.Position, true);
                SetText(s);
                break;
            case TutorialState.State.PlayerMatch:
                WorldMapUI.Optional?.UpdateMap(false);
                SetText(s);
                break;
            case TutorialState.State.ShowFullMap:
                SetText(s);
                WorldMapUI.Optional?.UpdateMap(false);
                // The tutorial counts as completed as soon as this banner is shown, not when it
                // slides away, while currentState stays at ShowFullMap.
                TutorialState.i.SetSection(TutorialState.State.Completed);
                // The six seconds run alongside the slide in: the banner rests from about 1.8 to 6
                // seconds and is gone at about 6.8.
                StartRoutine(ShowMapHelper(LastStageSeconds));
                break;
        }
        StartRoutine(SlideInHelper());
    }

    public void Hide() => SetChildrenActive(false);

    protected override void OnCreate()
    {
        rectTrans = Get<UIRect>();
        startPos = rectTrans?.AnchoredPosition ?? Vector2.Zero;
    }

    private void SetText(TutorialState.State s)
    {
        if (text is not null)
            text.Text = TextFor(s);
    }

    /// <summary>
    /// Switches the children only, not this object. The map's layout looks at whether the label is
    /// active to decide if the banner takes up room at the bottom of the window.
    /// </summary>
    private void SetChildrenActive(bool active)
    {
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetActive(active);
    }

    private IEnumerator<Wait> SlideInHelper()
    {
        Vector2 lowered = startPos - new Vector2(0f, SlideDrop);
        // Lowered before the wait, or the banner would stand at its resting place for a second and
        // then jump down.
        Place(lowered);
        yield return Wait.Seconds(SlideInDelay);
        for (float elapsed = 0f; elapsed < SlideSeconds; elapsed += Clock.DeltaTime)
        {
            Place(Vector2x.Hermite(lowered, startPos, elapsed / SlideSeconds));
            yield return Wait.Frame;
        }
        // The loop ends without drawing the full 0.8 seconds, so the last step falls short of the
        // target; this puts the banner exactly in place.
        Place(startPos);
    }

    private IEnumerator<Wait> ShowMapHelper(float delay)
    {
        // A delay of zero or less means the banner never slides out by itself, not that it leaves
        // at once.
        if (delay <= 0f)
            yield break;

        yield return Wait.Seconds(delay);
        StartRoutine(SlideOutHelper());
    }

    private IEnumerator<Wait> SlideOutHelper()
    {
        Vector2 lowered = startPos - new Vector2(0f, SlideDrop);
        for (float elapsed = 0f; elapsed < SlideSeconds; elapsed += Clock.DeltaTime)
        {
            Place(Vector2x.Hermite(startPos, lowered, elapsed / SlideSeconds));
            yield return Wait.Frame;
        }
        // Back to the resting place and hidden with no wait between, so the banner is not seen
        // jumping up and its position is left as OnCreate found it.
        Place(startPos);
        Hide();
    }

    private void Place(Vector2 position)
    {
        // Without a UIRect the slides still run their full time and SlideOutHelper still hides the
        // banner; only the movement is missing.
        if (rectTrans is not null)
            rectTrans.AnchoredPosition = position;
    }
}
