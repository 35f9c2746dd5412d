using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

// Where an open popup stands: slid sideways inside the window with its point on the pin, or turned below the pin.
public sealed partial class WorldMapPinUI
{
    /// <summary>Interface units between the pin's tip and the top of a popup that opens below it.</summary>
    private const float BelowTipGap = 44f;

    private bool popupTurnedDown;
    private (Vector2 Position, Vector2 Anchor, Vector2 Pivot) popupRest, tailRest;

    /// <summary>
    /// Slides an open popup sideways so that it stays inside the window, its point still on the pin. A popup that
    /// reaches up into the band of the currency bar, whose lower left corner is given, keeps to the left of the bar
    /// as far as its point can still reach the pin. False when it still lies under the bar.
    /// </summary>
    public bool KeepPopupInside(float canvasWidth, float margin, Vector2? barCorner = null)
    {
        if (!popup.IsShown || popup.Get<UIRect>() is not { } card)
            return true;

        float half = card.Size.X / 2f, x = rect.AnchoredPosition.X;
        float highest = canvasWidth - margin - half - x;
        float top = card.CanvasCentre.Y + card.Size.Y / 2f;
        bool underBar = barCorner is { } corner && top > corner.Y - margin;
        if (underBar)
            highest = Math.Min(highest, Math.Max(barCorner!.Value.X - margin - half - x, margin - half));
        float shift = half * 2f + margin * 2f > canvasWidth ? 0f : Maths.Clamp(0f, margin + half - x, highest);
        card.AnchoredPosition = card.AnchoredPosition with { X = shift };
        float reach = half - margin;
        if (popup.tail is { } tail)
            tail.AnchoredPosition = tail.AnchoredPosition with { X = Maths.Clamp(-shift, -reach, reach) };

        // A card held inside the window while its pin has left it would point at nothing.
        bool onPin = Math.Abs(shift) <= reach;
        return onPin && (!underBar || x + shift + half <= barCorner!.Value.X - margin + 1f);
    }

    /// <summary>Whether the popup opens below the pin, its point turned up to the tip.</summary>
    public bool PopupTurnedDown => popupTurnedDown;

    /// <summary>
    /// Opens the popup below the pin's tip, its point turned up, for a pin so high that a popup above it would leave the
    /// window; or puts it back above the pin's head.
    /// </summary>
    public void TurnPopupDown(bool down)
    {
        if (popupTurnedDown == down || popup.Get<UIRect>() is not { } card)
            return;

        popupTurnedDown = down;
        Vector2 turnedCard = new(card.AnchoredPosition.X, -card.Size.Y - BelowTipGap);
        card.AnchoredPosition = down ? turnedCard : popupRest.Position with { X = card.AnchoredPosition.X };
        if (popup.tail is not { } tail)
            return;

        // The point turns about its middle, from under the card's lower edge to over its upper one.
        tail.AnchorMin = tail.AnchorMax = down ? Anchor.Top : tailRest.Anchor;
        tail.Pivot = down ? Anchor.Centre : tailRest.Pivot;
        float x = tail.AnchoredPosition.X;
        tail.AnchoredPosition = down
            ? new Vector2(x, -(tailRest.Position.Y + tail.Size.Y / 2f))
            : tailRest.Position with { X = x };
        tail.Transform.LocalEuler = new Vector3(0f, 0f, down ? 180f : 0f);
    }
}
