using Talvora.Engine.UI;

namespace Talvora.Game.Challenges.Map;

// The name plates over a pin: which parts of it stand out with words on them, and where a plate slides so that it
// stays inside the window and off the pins beside it.
public sealed partial class WorldMapPinUI
{
    /// <summary>Canvas units kept between a name plate and what it keeps clear of, so that two plates side by side do not read as one.</summary>
    public const float PlateGap = 8f;

    /// <summary>The soft shadow under a tick, which a plate may cover.</summary>
    private const string Shade = "Shade";

    private UIRect[]? labels;
    private UIRect[]? marks;

    /// <summary>The shifts of a name plate that would lay it over another pin, as it is being placed.</summary>
    private readonly List<(float From, float To)> blocked = [];
    private WorldMapPinHeaderUI[]? headers;

    /// <summary>The four looks of the name plate, of which one shows at a time.</summary>
    private WorldMapPinHeaderUI[] Headers => headers ??= [simpleHeader, regularHeader, multiRunHeader, pvpHeader];

    /// <summary>What stands out from the pin's head with words on it: the four name plates, the reward beside the head and the two clocks below.</summary>
    public UIRect[] Labels => labels ??= [.. LabelParts().Select(part => part.Get<UIRect>()).OfType<UIRect>()];

    /// <summary>
    /// What a name plate keeps clear of on the other pins, besides their plates: the head, the reward beside it, the two
    /// clocks, the tick of a done step and the small pin of a later one.
    /// </summary>
    public UIRect[] Marks => marks ??= [.. MarkParts().Select(part => part.Get<UIRect>()).OfType<UIRect>()];

    /// <summary>
    /// The name plate that found no place clear of the other pins, and is not shown; none at most times. It happens as
    /// pins near a side of the window crowd their plates in together, whose points stand far enough apart for them
    /// everywhere else.
    /// </summary>
    public UIRect? CrowdedPlate { get; private set; }

    /// <summary>Canvas units from the pin's point to the middle of the window, across; the map places plates by it.</summary>
    public float FromMiddle { get; set; }

    /// <summary>
    /// Slides the name plates sideways so that a pin near a side of the window keeps its name readable, and so that a
    /// plate lies over nothing of the other pins: their heads, rewards, clocks, ticks and small pins, and the plates of
    /// the pins before it in the list, which are placed first. By no more than half a plate, so that the plate still
    /// stands over its pin and leaves with it; of the places left, the one nearest to where the window would put it.
    /// A plate that sat still over the pin beside it hid that pin's flag and what it pays, on every step of a path.
    /// </summary>
    public void KeepHeadersInside(float canvasWidth, float margin, IReadOnlyList<WorldMapPinUI> pins, int placedBefore)
    {
        CrowdedPlate = null;
        foreach (WorldMapPinHeaderUI header in Headers)
        {
            if (header.SceneObject.ActiveSelf && header.Get<UIRect>() is { } plate && !SlideInside(plate, canvasWidth, margin, pins, placedBefore))
                CrowdedPlate = plate;
        }
    }

    /// <summary>
    /// Slides the clocks under the pin's tip sideways in the same way, so that a pin near a side of the window keeps
    /// its count-down whole: at 21:9 the clocks of the pins along the left edge showed cut by it. A clock that finds no
    /// place clear of the other pins stays under its tip, and fades out as it leaves the window.
    /// </summary>
    public void KeepClocksInside(float canvasWidth, float margin, IReadOnlyList<WorldMapPinUI> pins, int placedBefore)
    {
        foreach (Component clock in (Component[])[timerPinGroup, rewardedVideoPinGroup])
        {
            if (clock.Transform.ChildCount > 0 && clock.Transform.GetChild(0).SceneObject.Get<UIRect>() is { } face
                && face.SceneObject.ActiveInTree && !SlideInside(face, canvasWidth, margin, pins, placedBefore))
            {
                face.AnchoredPosition = face.AnchoredPosition with { X = 0f };
            }
        }
    }

    /// <summary>
    /// Slides one part sideways, by no more than half its width, to the place nearest to inside the window that lies
    /// over nothing of the other pins; false when every place does.
    /// </summary>
    private bool SlideInside(UIRect part, float canvasWidth, float margin, IReadOnlyList<WorldMapPinUI> pins, int placedBefore)
    {
        float x = rect.AnchoredPosition.X, half = part.Size.X / 2f;
        float wanted = Maths.Clamp(Maths.Clamp(0f, margin + half - x, canvasWidth - margin - half - x), -half, half);
        part.AnchoredPosition = part.AnchoredPosition with { X = 0f };
        Vector2 centre = part.CanvasCentre, size = part.Size / 2f + new Vector2(PlateGap);
        blocked.Clear();
        for (int index = 0; index < pins.Count; index++)
        {
            WorldMapPinUI other = pins[index];
            if (other == this || !other.visible || !other.SceneObject.ActiveInTree)
                continue;
            foreach (UIRect mark in other.Marks)
                Block(mark);
            if (index >= placedBefore)
                continue;
            foreach (WorldMapPinHeaderUI placed in other.Headers)
            {
                if (placed.Get<UIRect>() is { } otherPlate && otherPlate != other.CrowdedPlate)
                    Block(otherPlate);
            }
        }
        float shift = NearestOpen(wanted, half, out bool clear);
        part.AnchoredPosition = part.AnchoredPosition with { X = shift };
        return clear;

        // The shifts of the part's middle at which it would meet the other, with the gap between them.
        void Block(UIRect other)
        {
            if (!other.SceneObject.ActiveInTree)
                return;
            Vector2 otherCentre = other.CanvasCentre, reach = other.Size / 2f + size;
            if (Math.Abs(otherCentre.Y - centre.Y) < reach.Y)
                blocked.Add((otherCentre.X - reach.X - centre.X, otherCentre.X + reach.X - centre.X));
        }
    }

    /// <summary>The shift within half a plate either way, nearest to the one wanted, that no blocked span holds; the one wanted when all are held.</summary>
    private float NearestOpen(float wanted, float half, out bool found)
    {
        float best = wanted;
        found = false;
        for (int candidate = -1; candidate < blocked.Count * 2; candidate++)
        {
            float shift = candidate < 0 ? wanted
                : Maths.Clamp(candidate % 2 == 0 ? blocked[candidate / 2].From : blocked[candidate / 2].To, -half, half);
            if ((!found || Math.Abs(shift - wanted) < Math.Abs(best - wanted)) && IsOpen(shift))
                (best, found) = (shift, true);
        }
        return best;
    }

    private bool IsOpen(float shift)
    {
        foreach ((float from, float to) in blocked)
        {
            if (shift > from && shift < to)
                return false;
        }
        return true;
    }

    private IEnumerable<SceneObject> LabelParts()
    {
        foreach (WorldMapPinHeaderUI header in Headers)
            yield return header.SceneObject;
        yield return headerRewardGroup.SceneObject;

        // A clock's own rectangle is only a point under the tip; what shows is its first child.
        foreach (Component clock in (Component[])[timerPinGroup, rewardedVideoPinGroup])
        {
            if (clock.Transform.ChildCount > 0)
                yield return clock.Transform.GetChild(0).SceneObject;
        }
    }

    private IEnumerable<SceneObject> MarkParts()
    {
        yield return pinButton.SceneObject;
        foreach (SceneObject label in LabelParts().Skip(Headers.Length))
            yield return label;
        foreach (Component group in (Component[])[checkmarkGroup, smallPinGroup])
        {
            for (int index = 0; index < group.Transform.ChildCount; index++)
            {
                SceneObject part = group.Transform.GetChild(index).SceneObject;
                if (part.Name != Shade)
                    yield return part;
            }
        }
    }
}
