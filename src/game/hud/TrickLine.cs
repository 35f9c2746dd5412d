using System.Globalization;
using System.Text;
using Talvora.Engine.UI;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>
/// One line of the trick panel. It drops into its slot, pops when completed, and fades as it slides away.
/// </summary>
public sealed class TrickLine : Component
{
    private const string Large = "<b><size=150>";
    private const string EndLarge = "</size></b>";
    private const int FirstBadgedMultiplier = 2;

    // Canvas units.
    private const float SlotHeight = 64;
    private const float DropHeight = 40;
    private const float LeaveDepth = 50;

    private const float FadePerSlot = 0.4f;
    private const float BackgroundOpacity = 0.7f;
    private const float PopScale = 1.15f;
    private const float ColorRate = 10;
    private const float MoveRate = 5;

    // Seconds.
    private const float PopLength = 0.4f;
    private const float CompleteLength = 0.7f;
    private const float HideLength = 0.1f;
    private const float BonusLife = 2.5f;

    public Label text = null!;
    public Label? pointsText;
    public Image backgroundRenderer = null!;
    public Image multiplierImage = null!;
    public UIRect backgroundRectTransform = null!;
    public UIRect multiplierTransform = null!;

    private readonly StringBuilder stringBuilder = new(80);
    private TrickUI trickUI = null!;
    private Vector3 originalStartPos;
    private Vector3 startPos;
    private Vector3 targetPos;
    private Vector3 startBackgroundScale;
    private Color startColor;
    private Color startPointsColor;
    private Color targetColor;
    private Color targetPointsColor;
    private Color targetBackColor;
    private Color targetMultiplierColor;
    private float aliveTime;
    private bool completeAndHide;
    private float completeAndHideTimer;
    private bool hiding;
    private float hideTimer;

    /// <summary>The line is in use.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The line can still be completed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Its slot: 0 is the top.</summary>
    public int CurrentLineNumber { get; private set; }

    public ScoringTrick? Trick { get; private set; }

    public bool Shows(ScoringTrick record) => Trick is { } own && TrickManager.SameTrick(own, record);

    public void SetTrick(ScoringTrick t) => Trick = t;

    public void AnimateIn(
        ScoringTrick? trick, string fullTrickName, bool specialTrick, int points, int multiplier, int lineNum)
    {
        Show();
        Trick = trick;
        AnimateAgain(fullTrickName, specialTrick, points, multiplier, lineNum);
    }

    /// <summary>Refreshes the line for a repeat of its trick. A completion that has begun goes on.</summary>
    public void AnimateAgain(string fullTrickName, bool specialTrick, int points, int multiplier, int lineNum)
    {
        Revive();
        MoveToLine(lineNum, specialTrick);
        var (opening, closing) = specialTrick ? (Large, EndLarge) : ("", "");
        text.SetText(stringBuilder.Clear().Append($"{opening}{fullTrickName}{closing}"));
        pointsText?.SetText(stringBuilder.Clear().Append(CultureInfo.InvariantCulture, $"{Large}+{points:n0}{EndLarge}!"));
        multiplierTransform.SceneObject.SetActive(multiplier >= FirstBadgedMultiplier);
        if (multiplier >= FirstBadgedMultiplier)
        {
            multiplierImage.Sprite = trickUI.multiplierSprites[multiplier - FirstBadgedMultiplier];
        }
    }

    public void MoveToLine(int lineNum, bool specialTrick)
    {
        CurrentLineNumber = lineNum;
        startPos = targetPos = originalStartPos + Vector3.Down * (SlotHeight * lineNum);
        // From the fourth row on a line is clear. Below zero the interface would still draw it, as a faint
        // negative smudge over what lies behind.
        float alpha = MathF.Max(0, 1 - FadePerSlot * lineNum);
        targetColor = (specialTrick ? trickUI.specialTrickColor : startColor).WithAlpha(alpha);
        targetPointsColor = (specialTrick ? trickUI.specialTrickColor : startPointsColor).WithAlpha(alpha);
        targetMultiplierColor = Color.White.WithAlpha(alpha);
        targetBackColor = Color.White.WithAlpha(BackgroundOpacity * alpha);
        if (lineNum == 0)
        {
            MoveColors(step: float.MaxValue);
        }
    }

    public void Show()
    {
        Revive();
        this.SetChildrenActive(true);
        Transform.LocalPosition = originalStartPos + Vector3.Up * DropHeight;
    }

    public void Complete()
    {
        if (IsVisible && SceneObject.ActiveInTree)
        {
            (completeAndHide, completeAndHideTimer, IsActive) = (true, 0, false);
        }
    }

    public void Hide()
    {
        if (hiding)
        {
            return;
        }

        targetColor = startColor.WithAlpha(0);
        targetPointsColor = targetPointsColor.WithAlpha(0);
        targetBackColor = targetMultiplierColor = Colorx.transparentWhite;
        targetPos = startPos + Vector3.Down * LeaveDepth;
        (hiding, hideTimer, IsActive) = (true, 0, false);
    }

    /// <summary>Frees the line at once, also of a completion that had begun: its next use starts afresh.</summary>
    public void StopAndHide()
    {
        hiding = completeAndHide = IsVisible = IsActive = false;
        this.SetChildrenActive(false);
        text.Color = startColor;
        pointsText?.Color = startPointsColor;
        backgroundRenderer.Color = Color.White;
        Transform.LocalPosition = originalStartPos;
        backgroundRectTransform.Transform.LocalScale = startBackgroundScale;
    }

    protected override void OnCreate()
    {
        startBackgroundScale = backgroundRectTransform.Transform.LocalScale;
        originalStartPos = Transform.LocalPosition;
        startColor = text.Color;
        startPointsColor = pointsText?.Color ?? default;

        // The lines of the alternative panel borrow the main panel's badges and colour.
        trickUI = GetInParents<TrickUI>() ?? GameUI.i.trickUI!;
        StopAndHide();
    }

    protected override void OnFrame()
    {
        if (!IsVisible)
        {
            return;
        }

        AdvanceCompletion();
        if (hiding && hideTimer > HideLength)
        {
            StopAndHide();
            return;
        }

        hideTimer += Clock.DeltaTime;
        // A bonus line that has had its time goes at once: it neither fades nor slides down while it leaves.
        if (Trick is null && aliveTime > BonusLife)
        {
            Hide();
            return;
        }

        // Lines settle into their slots on real time, so that they stand apart while a lesson holds the game still;
        // how long they stay is game time.
        MoveColors(ColorRate * Clock.RealDeltaTime);
        Transform.LocalPosition = Maths.Lerp(Transform.LocalPosition, targetPos, Math.Min(1f, MoveRate * Clock.RealDeltaTime));
        aliveTime += Clock.DeltaTime;
    }

    private void Revive() => (hiding, IsVisible, IsActive, aliveTime) = (false, true, true, 0);

    private void AdvanceCompletion()
    {
        if (!completeAndHide)
        {
            return;
        }

        if (completeAndHideTimer < PopLength)
        {
            backgroundRectTransform.Transform.LocalScale =
                Vector3x.Berp(startBackgroundScale * PopScale, startBackgroundScale, completeAndHideTimer / PopLength);
        }
        else if (completeAndHideTimer > CompleteLength)
        {
            completeAndHide = false;
            Hide();
        }

        completeAndHideTimer += Clock.DeltaTime;
    }

    private void MoveColors(float step)
    {
        text.Color = Colorx.MoveTowards(text.Color, targetColor, step);
        pointsText?.Color = Colorx.MoveTowards(pointsText.Color, targetPointsColor, step);
        multiplierImage.Color = Colorx.MoveTowards(multiplierImage.Color, targetMultiplierColor, step);
        backgroundRenderer.Color = Colorx.MoveTowards(backgroundRenderer.Color, targetBackColor, step);
    }
}
