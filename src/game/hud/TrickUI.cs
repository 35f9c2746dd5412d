using Talvora.Engine.UI;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Hud;

/// <summary>
/// The run's trick panel: a line for each trick, near-miss chain and bonus, and a header after a landing.
/// </summary>
public sealed class TrickUI : TrickPanel
{
    public TrickHeaderText trickHeaderText = null!;

    /// <summary>The badges of the multipliers from 2 up.</summary>
    public Sprite[] multiplierSprites = [];

    public Color specialTrickColor;

    /// <summary>A line has been animated before.</summary>
    private bool active;

    public void Show() => trickLines.SceneObject.SetActive(IsVisible = true);

    /// <summary>Adds a line. One without a record, such as a bonus, never merges and leaves by itself.</summary>
    public void Show(ScoringTrick? trick, string fullTrickName, int points)
    {
        if (!IsVisible || !active)
        {
            IsVisible = true;
            trickLines.Show();
        }

        trickLines.AnimateLine(trick, fullTrickName, points);
        active = true;
    }

    public void ShowHeaderText(int points) => trickHeaderText.Show(points);

    /// <summary>Does nothing: lines leave by themselves.</summary>
    public void Hide()
    {
    }

    public void HideImmediately()
    {
        trickHeaderText.Hide(false);
        trickLines.SceneObject.SetActive(IsVisible = false);
    }

    public void StopAndHide()
    {
        trickLines.StopAndHide();
        HideImmediately();
    }

    public void CancelTricks(TrickCollection col) => col.GetScoringTricks().ForEach(trickLines.CancelTrick);

    protected override void AddLine(ScoringTrick trick, string name, int points) => Show(trick, name, points);

    protected override void OnCreate()
    {
        // Both are woken now, so that the pool of lines is not made in the middle of a run.
        trickHeaderText.SceneObject.SetActive(true);
        trickLines.SceneObject.SetActive(true);
        HideImmediately();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TrickManager.trickLandEvent += OnLanding;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TrickManager.trickLandEvent -= OnLanding;
    }

    private void OnLanding(Player snowboarder, int points)
    {
        if (snowboarder == GameState.i.MainPlayer && points > 0
            && UIManager.i.ShouldShowTrickHeaderUI(GameState.i.GameType))
        {
            ShowHeaderText(points);
        }
    }
}
