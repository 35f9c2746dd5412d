using Talvora.Engine.UI;
using Talvora.Game.Menus;

namespace Talvora.Game.Challenges.Map;

// Where everything over the map stands in each frame: every pin on its point, the name plates slid clear of each other
// and of the window's sides, what passes under the bars and buttons faded out, and an open popup kept in view.
public sealed partial class WorldMapUI
{
    /// <summary>Kept free between an open popup and the window's sides.</summary>
    private const float PopupMargin = 24f;

    /// <summary>Canvas units that a pin's name plate keeps from the sides of the window.</summary>
    private const float PlateMargin = 12f;

    /// <summary>Canvas units by which the career badge stands out of the currency bar's left end.</summary>
    private const float BadgeOverhang = 30f;

    /// <summary>How far below the middle of the view, as a share of its height, a pin is brought to make room for its popup.</summary>
    private const float PinBelowMiddle = 0.15f;

    /// <summary>
    /// Canvas units below the currency bar or the corner's buttons over which a pin's name plate fades out: short, so
    /// that a plate at rest near them shows whole, not as a ghost.
    /// </summary>
    private const float CoverFadeBand = 24f;

    /// <summary>
    /// Canvas units past an edge of the window over which the plate of a pin that is leaving the view fades out, so
    /// that no name shows cut in half.
    /// </summary>
    private const float EdgeFadeBand = 48f;

    /// <summary>Canvas units that a pin's head takes to either side of its point and above it.</summary>
    private const float MarkerHalfWidth = 64f, MarkerHeight = 150f;

    private WorldMapPinUI? centredPin;

    /// <summary>The canvas's size in the last frame; a change means the window was resized.</summary>
    private Vector2 lastCanvasSize;

    private readonly List<WorldMapPinUI> platingOrder = [];
    private static readonly Comparison<WorldMapPinUI> ByMiddle = (a, b) => a.FromMiddle.CompareTo(b.FromMiddle);

    protected override void OnLateFrame()
    {
        if (!visible || mainCamera is null)
            return;

        Vector2 size = canvasRect?.Size ?? Engine.UI.Canvas.Size;

        // A resized window moves every pin: an open card is brought into view again, as when it first opened.
        if (size != lastCanvasSize)
            (lastCanvasSize, centredPin) = (size, null);
        Vector2? bar = BarCorner();
        float cornerRight = CornerButtonsRight(), cornerBottom = CornerButtonsBottom(size.Y);
        platingOrder.Clear();
        foreach (WorldMapPinUI pin in currentMapPins)
        {
            if (pin.MapPoint is { } point)
            {
                Vector3 viewport = mainCamera.WorldToViewport(point.Position);
                pin.rect.AnchoredPosition = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
                pin.FromMiddle = Math.Abs(pin.rect.AnchoredPosition.X - size.X / 2f);
                platingOrder.Add(pin);
            }
        }

        // Every pin stands on its point before any plate is placed, as a plate keeps clear of the other pins. Plates
        // are placed from the middle of the window out, so that one slid in from a side makes way for those inside.
        platingOrder.Sort(ByMiddle);
        for (int index = 0; index < platingOrder.Count; index++)
        {
            WorldMapPinUI pin = platingOrder[index];
            pin.KeepHeadersInside(size.X, PlateMargin, platingOrder, index);
            pin.KeepClocksInside(size.X, PlateMargin, platingOrder, index);
            bool opened = pin == activeMapPin;
            foreach (UIRect part in pin.Labels)
                part.Alpha = opened ? 1f : part == pin.CrowdedPlate ? 0f : CoverFade(part, bar, cornerRight, cornerBottom, size);
            pin.rect.Alpha = opened ? 1f : Math.Min(MarkerShown(pin.rect.CanvasCentre, bar, cornerRight, cornerBottom), InWindow(pin.rect.CanvasCentre, size));
        }
        if (activeMapPin is not { MapPoint: { } pinPoint } open)
            return;

        // A popup that would reach over the top of the window, up under the buttons in its corner or under the currency
        // bar has the map bring its pin down once. Where the map cannot bring it low enough, near the top of the
        // mountain, the popup opens below its pin instead, if it fits there.
        // So does a pin near a side or the foot of the window, whose card fitted while the pin itself showed cut.
        open.TurnPopupDown(false);
        if ((PopupFits(open, size) && HeadInside(open, size)) || WorldMap.Optional is not { } map)
            return;

        if (centredPin != open)
        {
            // The pin is brought below the middle, as a popup above it is nearly half the window high.
            centredPin = open;
            MapView view = map.mapView;
            view.MoveToPoint(pinPoint.Position + new Vector3(0f, 0f, MathF.Abs(view.cameraViewSize.Z) * PinBelowMiddle), false);
        }
        else if (!map.mapView.animating)
        {
            open.TurnPopupDown(true);
            if (!PopupFits(open, size))
            {
                open.TurnPopupDown(false);
                PopupFits(open, size);
            }
        }
    }

    /// <summary>
    /// How much of a pin's name plate, reward or clock shows as the map carries it up under the currency bar or the
    /// buttons in the top left corner, or out past an edge of the window: each fades out over a short band before it
    /// would pass beneath them or be cut, and in again as it comes out.
    /// </summary>
    private static float CoverFade(UIRect part, Vector2? bar, float cornerRight, float cornerBottom, Vector2 canvas)
    {
        Vector2 half = part.Size / 2f, centre = part.CanvasCentre;
        Vector2 overhangs = Vector2.Max(half - centre, centre + half - canvas);
        float overhang = Math.Max(overhangs.X, overhangs.Y);
        float shown = Maths.Clamp01(1f - overhang / EdgeFadeBand), top = centre.Y + half.Y;
        if (bar is { } corner && centre.X + half.X > corner.X)
            shown = Math.Min(shown, Maths.Clamp01((corner.Y - top) / CoverFadeBand));
        if (centre.X - half.X < cornerRight)
            shown = Math.Min(shown, Maths.Clamp01((cornerBottom - top) / CoverFadeBand));
        return shown;
    }

    /// <summary>
    /// How much of a whole pin shows as the map carries its head in under the currency bar, the career badge or the
    /// buttons in the top left corner: it fades out over a short band as it goes beneath them, so that no pin is seen
    /// lying under the map's own interface, and in again as it comes out from either side or below.
    /// </summary>
    private static float MarkerShown(Vector2 point, Vector2? bar, float cornerRight, float cornerBottom)
    {
        float left = point.X - MarkerHalfWidth, right = point.X + MarkerHalfWidth, top = point.Y + MarkerHeight;
        float shown = Maths.Clamp01(Math.Max((cornerBottom - top) / CoverFadeBand, (left - cornerRight) / CoverFadeBand));
        if (bar is { } corner)
            shown = Math.Min(shown, Maths.Clamp01(Math.Max((corner.Y - top) / CoverFadeBand, (corner.X - right) / CoverFadeBand)));
        return shown;
    }

    /// <summary>
    /// How much of a whole pin shows as its head leaves the window over the top, or its point over a side or the foot:
    /// it fades out over a band, name, reward and clock with it. A clock hung on at the top of the window under a head
    /// that had gone, pointing at nothing.
    /// </summary>
    private static float InWindow(Vector2 point, Vector2 canvas)
    {
        float overhang = Math.Max(Math.Max(-point.X, point.X - canvas.X), Math.Max(-point.Y, point.Y + MarkerHeight - canvas.Y));
        return Maths.Clamp01(1f - overhang / EdgeFadeBand);
    }

    /// <summary>Whether the whole head of a pin shows inside the window, its tip too.</summary>
    private static bool HeadInside(WorldMapPinUI pin, Vector2 size)
    {
        Vector2 point = pin.rect.AnchoredPosition;
        return point.X - MarkerHalfWidth >= 0f && point.X + MarkerHalfWidth <= size.X && point.Y >= 0f;
    }

    /// <summary>The right edge of the back and store buttons in the top left corner; nothing to the right of 0 when none shows.</summary>
    private float CornerButtonsRight() =>
        (storeButton.ActiveInTree ? storeButton : backButton).Get<UIRect>() is { } rect && backButton.ActiveInTree
            ? rect.CanvasCentre.X + rect.Size.X / 2f
            : float.MinValue;

    private float CornerButtonsBottom(float canvasHeight) =>
        backButton.Get<UIRect>() is { } rect && backButton.ActiveInTree ? rect.CanvasCentre.Y - rect.Size.Y / 2f : canvasHeight;

    /// <summary>Whether an open popup stays below the top of the window and clear of the back and store buttons.</summary>
    private bool PopupClearOfTop(WorldMapPinUI open, float canvasHeight)
    {
        if (!open.popup.IsShown || open.popup.Get<UIRect>() is not { } card)
            return true;

        Vector2 half = card.Size / 2f;
        float top = card.CanvasCentre.Y + half.Y, left = card.CanvasCentre.X - half.X;
        if (top > canvasHeight - PopupMargin)
            return false;

        UIRect? corner = storeButton.ActiveInTree ? storeButton.Get<UIRect>() : backButton.Get<UIRect>();
        return corner is null || !backButton.ActiveInTree
            || left > corner.CanvasCentre.X + corner.Size.X / 2f + PopupMargin
            || top < corner.CanvasCentre.Y - corner.Size.Y / 2f - PopupMargin;
    }

    /// <summary>Slides the popup sideways inside the window, and tells whether it then lies clear of every edge and bar.</summary>
    private bool PopupFits(WorldMapPinUI open, Vector2 size) =>
        open.KeepPopupInside(size.X, PopupMargin, BarCorner()) && PopupClearOfTop(open, size.Y) && PopupClearOfBottom(open);

    /// <summary>Whether an open popup stays above the bottom of the window and the tutorial's banner there.</summary>
    private static bool PopupClearOfBottom(WorldMapPinUI open)
    {
        if (!open.popup.IsShown || open.popup.Get<UIRect>() is not { } card)
            return true;

        float lowest = PopupMargin;
        if (WorldMapTutorialUI.Optional is { text: { } line } banner && line.SceneObject.ActiveInTree && banner.Get<UIRect>() is { } band)
            lowest = Math.Max(lowest, band.CanvasCentre.Y + band.Size.Y / 2f + PopupMargin);
        return card.CanvasCentre.Y - card.Size.Y / 2f >= lowest;
    }

    /// <summary>The lower left corner of the currency bar along the top, in canvas units; null while it is hidden.</summary>
    private static Vector2? BarCorner()
    {
        if (CurrencyUI.Optional is not { IsVisible: true } bar || bar.Transform.ChildCount == 0
            || bar.Transform.GetChild(0).SceneObject.Get<UIRect>() is not { } row)
        {
            return null;
        }

        return row.CanvasCentre - row.Size / 2f - new Vector2(BadgeOverhang, 0f);
    }
}
