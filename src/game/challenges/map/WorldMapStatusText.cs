using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

/// <summary>The map's status line. It holds an offline notice, which stays hidden: the map works the same offline.</summary>
public sealed class WorldMapStatusText : Script
{
    private const float ShowSeconds = 3f, SlideSeconds = 0.8f, SlideDrop = 400f;

    public Label? offlineText;

    private UIRect? rectTrans;
    private Vector2 startPos;

    public bool NoticeShown => offlineText?.Enabled == true;

    /// <summary>Hides the notice like <see cref="Hide"/>: the map has nothing to say offline.</summary>
    public void Show() => Hide();

    public void Hide()
    {
        if (offlineText is not null)
            offlineText.Enabled = false;
    }

    public void LoggedIn() => Hide();

    protected override void OnCreate()
    {
        rectTrans = Get<UIRect>();
        startPos = rectTrans?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>Slides the line away a few seconds after it was shown.</summary>
    public IEnumerator<Wait> AutoHide()
    {
        yield return Wait.Seconds(ShowSeconds);
        Vector2 lowered = startPos - new Vector2(0f, SlideDrop);
        for (float elapsed = 0f; elapsed < SlideSeconds; elapsed += Clock.DeltaTime)
        {
            if (rectTrans is not null)
                rectTrans.AnchoredPosition = Vector2x.Hermite(startPos, lowered, elapsed / SlideSeconds);
            yield return Wait.Frame;
        }
        if (rectTrans is not null)
            rectTrans.AnchoredPosition = startPos;
        Hide();
    }
}
