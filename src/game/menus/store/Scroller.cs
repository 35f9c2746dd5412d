using Talvora.Engine.Controls;
using Talvora.Engine.UI;

namespace Talvora.Game.Menus.Store;

/// <summary>
/// The store's strip of item icons. It makes all its icons once and reuses them for every category; it is dragged
/// sideways and, once let go, settles with an icon on its left edge.
/// </summary>
public sealed class Scroller : Component
{
    /// <summary>How many icons the strip shows at once.</summary>
    public const int VisibleCount = 7;

    /// <summary>The normalised position that <see cref="QuickScroll"/> puts the strip at, a little past its start.</summary>
    private const float QuickScrollPosition = -0.07f;

    /// <summary>Canvas units a second below which a coasting strip is taken to its nearest icon.</summary>
    private const float SnapSpeed = 240;

    /// <summary>How quickly the strip closes on the icon it settles at, per second.</summary>
    private const float SnapRate = 14;

    /// <summary>One icon, a button holding an image named "Icon"; it is copied and then destroyed.</summary>
    public UIRect templateRect = null!;

    /// <summary>The strip's content, which the icons are laid out in.</summary>
    public UIRect contentRect = null!;

    public Color selectedColor = Color.White;
    public Color unselectedColor = Color.White;
    public int maxItemCount = 50;

    private readonly List<UIRect> rectList = [];
    private readonly List<Image> imageList = [];
    private readonly List<Image> frameList = [];
    private readonly List<SceneObject?> lockList = [];
    private readonly List<SceneObject?> ownedList = [];
    private ScrollView scrollRect = null!;
    private int currentItemCount;

    public int CurrentItemCount => currentItemCount;

    public ScrollView ScrollView => scrollRect;

    /// <summary>The icon rects, the first <see cref="CurrentItemCount"/> of them in use.</summary>
    public IReadOnlyList<UIRect> GetItems() => rectList;

    /// <summary>The picture of each icon in turn; icons past the list keep theirs.</summary>
    public void SetImages(IReadOnlyList<Sprite?> sprites)
    {
        for (int k = 0; k < Math.Min(maxItemCount, sprites.Count); k++)
            imageList[k].Sprite = sprites[k];
    }

    /// <summary>Marks an icon as owned, or as locked behind a level; a locked icon is dimmed.</summary>
    public void SetMarks(int num, bool owned, bool locked)
    {
        if (num < 0 || num >= rectList.Count)
            return;

        ownedList[num]?.SetActive(owned);
        lockList[num]?.SetActive(locked);
        imageList[num].Color = locked ? new Color(0.45f, 0.45f, 0.5f, 0.8f) : Color.White;
    }

    /// <summary>Shows the first <paramref name="count"/> icons, from the strip's start.</summary>
    public void Show(int count)
    {
        // A short list is framed alone, so that the strip stays centred under the rider.
        UIRect window = scrollRect.Rect;
        window.ExtraSize = window.ExtraSize with { X = Pitch * Math.Clamp(count, 1, VisibleCount) };
        scrollRect.Position = 0;
        scrollRect.Velocity = 0;
        for (int k = 0; k < rectList.Count; k++)
            rectList[k].SceneObject.SetActive(k < count);
        currentItemCount = count;
    }

    public void SelectItem(int num)
    {
        if (num >= maxItemCount)
            return;

        for (int k = 0; k < frameList.Count; k++)
            frameList[k].Color = k == num ? selectedColor : unselectedColor;
    }

    public void ScrollToItem(int num)
    {
        StopRoutine(nameof(ScrollToItemHelper));
        StartRoutine(ScrollToItemHelper(num));
    }

    public void QuickScroll() => scrollRect.Position = QuickScrollPosition;

    protected override void OnCreate()
    {
        scrollRect = Require<ScrollView>();
        Transform parent = templateRect.Transform.Parent!;
        for (int k = 0; k < maxItemCount; k++)
        {
            SceneObject copy = templateRect.SceneObject.Copy(parent);
            copy.Name = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rectList.Add(copy.Require<UIRect>());
            imageList.Add(copy.Transform.Find("Icon")!.SceneObject.Require<Image>());
            frameList.Add(copy.Transform.Find("Frame")?.SceneObject.Get<Image>() ?? imageList[^1]);
            lockList.Add(copy.Transform.Find("Lock")?.SceneObject);
            ownedList.Add(copy.Transform.Find("Owned")?.SceneObject);
        }

        templateRect.SceneObject.SetActive(false);
        templateRect.SceneObject.Destroy();
    }

    protected override void OnLateFrame()
    {
        // Let go and nearly still, the strip closes on the icon nearest its left edge.
        if (Input.Pointer.Held || scrollRect.Unrestricted || currentItemCount <= VisibleCount
            || MathF.Abs(scrollRect.Velocity) > SnapSpeed || Pitch <= 0)
        {
            return;
        }

        float offset = contentRect.AnchoredPosition.X;
        float nearest = -Pitch * Math.Clamp(MathF.Round(-offset / Pitch), 0, currentItemCount - VisibleCount);
        if (MathF.Abs(nearest - offset) < 0.5f)
        {
            contentRect.AnchoredPosition = contentRect.AnchoredPosition with { X = nearest };
            return;
        }

        scrollRect.Velocity = 0;
        float share = 1 - MathF.Exp(-SnapRate * Clock.RealDeltaTime);
        contentRect.AnchoredPosition = contentRect.AnchoredPosition with { X = offset + (nearest - offset) * share };
    }

    /// <summary>Canvas units from one icon to the next.</summary>
    private float Pitch => rectList.Count > 0 ? rectList[0].Size.X : 0;

    private IEnumerator<Wait> ScrollToItemHelper(int num)
    {
        if (num == 0)
        {
            scrollRect.Position = 0;
        }
        else if (currentItemCount > VisibleCount)
        {
            scrollRect.Unrestricted = true;
            int first = Math.Clamp(num, 0, currentItemCount - VisibleCount);
            contentRect.AnchoredPosition = contentRect.AnchoredPosition with { X = -Pitch * first };
            scrollRect.Velocity = 0;
        }

        yield return Wait.Frame;
        scrollRect.Unrestricted = false;
    }
}
