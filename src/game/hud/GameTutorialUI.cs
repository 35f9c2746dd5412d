using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Hud;

/// <summary>
/// The banner at the top of the screen that tells a new player what to do next in the tutorial run. It slides on
/// real time, so it still moves while the lesson holds the game still.
/// </summary>
public sealed class GameTutorialUI : SingletonScript<GameTutorialUI>
{
    /// <summary>Real seconds of a slide in or out.</summary>
    private const float SlideTime = 0.62f;

    /// <summary>Canvas units above its resting place from which the panel slides in.</summary>
    private const float SlideOffset = 300;

    /// <summary>Degrees to either side that a slide-in may leave the panel askew, so that it looks pinned up.</summary>
    private const float MostTilt = 2;

    /// <summary>One picture for each step, by <see cref="TutorialScreen"/>; a step may have none.</summary>
    public SceneObject?[] screenTransforms = [];

    /// <summary>The hints of the action for a player who does not steer by dragging.</summary>
    public SceneObject[] handTransforms = [];

    public SceneObject backgroundGO = null!;
    public UIRect upperRect = null!;
    public Label topText = null!;

    /// <summary>The colour of the words in capitals, which name what to do.</summary>
    public Color? emphasis;

    private Vector2 startPos;

    public TutorialScreen CurrentScreen { get; private set; } = TutorialScreen.Movement;

    public bool Visible { get; private set; }

    /// <summary>The line of a step, worded for the steering that the player chose.</summary>
    public static string TextFor(TutorialScreen screen, bool touch) => screen switch
    {
        TutorialScreen.Movement when touch => "SLIDE your thumb to move your snowboarder",
        TutorialScreen.Movement => "Tilt LEFT or RIGHT to move your snowboarder",
        TutorialScreen.Obstacles => "AVOID hitting those trees and rocks ahead!",
        TutorialScreen.Jumps => "Go off a jump to get some air!",
        TutorialScreen.Tricks => "TOUCH and HOLD to do a trick!",
        TutorialScreen.Tricks2 => "LET GO to land the trick!",
        TutorialScreen.Score => "Now try to score some points!",
        TutorialScreen.Boost => "TOUCH and HOLD to boost for more speed!",
        TutorialScreen.PowerBar => "Fill your trick bar by doing tricks or passing near trees and rocks",
        TutorialScreen.SpecialTricks => "With a full trick bar let's go off that cliff!",
        TutorialScreen.SpecialTricks2 => "TOUCH and HOLD to do a special trick!",
        TutorialScreen.SpecialTricks3 => "LET GO and TOUCH again for another trick!",
        TutorialScreen.SpecialTricks4 => "LET GO to ensure we can land properly!",
        _ => "Nice job!",
    };

    public void Show(TutorialScreen screen)
    {
        Visible = true;
        StopAllRoutines();
        Debugx.Log("showing ", screen);
        GameAnalytics.TutorialPlaySectionEvent(screen.ToString());
        if (screen == CurrentScreen && screen != TutorialScreen.Movement)
            GameAnalytics.TutorialReplaySectionEvent(screen.ToString());

        backgroundGO.SetActive(true);
        upperRect.SceneObject.SetActive(true);
        bool touch = TutorialState.i.UseTouchControls;
        topText.Text = Emphasised(TextFor(screen, touch));
        ShowHints(screen, touch);
        foreach (SceneObject hand in handTransforms)
            hand.Get<TutorialHand>()?.Tell(AsksToLetGo(screen));

        foreach (SceneObject? picture in screenTransforms)
            picture?.SetActive(false);
        StartRoutine(SlideIn());
        if ((int)screen < screenTransforms.Length)
            screenTransforms[(int)screen]?.SetActive(true);
        CurrentScreen = screen;
    }

    /// <summary>At once, or by sliding out; a slide-in that still runs goes on beside the slide-out.</summary>
    public void Hide(bool immediately)
    {
        if (!immediately)
        {
            StartRoutine(SlideOut());
            return;
        }

        Visible = false;
        this.SetChildrenActive(false);
    }

    public void ShowNext(TutorialScreen screen) => StartRoutine(ShowNextHelper(screen));

    public void SetHandVisibility(bool vis)
    {
        foreach (SceneObject hand in handTransforms)
            hand.SetActive(vis);
    }

    protected override void OnCreate()
    {
        startPos = upperRect.AnchoredPosition;
        Hide(true);
    }

    protected override void OnEnable() => GameManager.newGameEvent += OnNewGame;

    protected override void OnDisable() => GameManager.newGameEvent -= OnNewGame;

    private static void ShowHints(TutorialScreen screen, bool touch)
    {
        TouchControlsUI? hints = GameUI.Optional?.touchControlsUI;
        switch (screen)
        {
            case TutorialScreen.Movement when touch:
                hints?.Show(TouchControlsUI.ShowControls.SliderOnly);
                break;
            case TutorialScreen.Tricks or TutorialScreen.Boost:
                i.SetHandVisibility(!touch);
                if (touch)
                    hints?.Show(TouchControlsUI.ShowControls.ButtonOnly, forTricks: screen == TutorialScreen.Tricks);
                break;
        }
    }

    /// <summary>The steps whose line asks to let the key go: its hint must not still say to hold it.</summary>
    private static bool AsksToLetGo(TutorialScreen screen) =>
        screen is TutorialScreen.Tricks2 or TutorialScreen.SpecialTricks3 or TutorialScreen.SpecialTricks4;

    private static void OnNewGame(GameType type, bool firstRun) { }

    private string Emphasised(string text)
    {
        if (emphasis is not { } color)
            return text;

        string hex = $"{Channel(color.R)}{Channel(color.G)}{Channel(color.B)}";
        return string.Join(' ', text.Split(' ').Select(word =>
            word.Length > 1 && word.All(letter => !char.IsLetter(letter) || char.IsUpper(letter))
                ? $"<color=#{hex}>{word}</color>"
                : word));

        static string Channel(float value) => ((int)MathF.Round(Maths.Clamp01(value) * 255)).ToString("X2");
    }

    private IEnumerator<Wait> ShowNextHelper(TutorialScreen screen)
    {
        yield return Wait.RealSeconds(1.2f);
        Show(screen);
    }

    private IEnumerator<Wait> SlideIn()
    {
        Curve curve = DialogManager.SlideInCurve;
        float tilt = Dice.Range(-MostTilt, MostTilt);
        Vector2 above = startPos + new Vector2(0, SlideOffset);
        for (float elapsed = 0; elapsed < SlideTime; elapsed += Clock.RealDeltaTime)
        {
            float f = curve.Evaluate(elapsed / SlideTime);
            upperRect.AnchoredPosition = Vector2.Lerp(above, startPos, f);
            upperRect.Transform.LocalEuler = new(0, 0, tilt * f);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> SlideOut()
    {
        Curve curve = DialogManager.SlideInCurve;
        Vector2 above = startPos + new Vector2(0, SlideOffset);
        for (float elapsed = 0; elapsed < SlideTime; elapsed += Clock.RealDeltaTime)
        {
            upperRect.AnchoredPosition = Vector2.Lerp(startPos, above, curve.Evaluate(elapsed / SlideTime));
            yield return Wait.Frame;
        }

        Hide(true);
        GameUI.Optional?.touchControlsUI.Hide();
    }
}
