/*
 * Tests the interface from both ends: what the pointer does to it and what it hands over for
 * drawing. Pointer tests build parts on a canvas, click or drag through the host and read the
 * names gathered in clicks. Drawing tests step the host, then collect a UIDrawList and look at its
 * batches and vertices. Sizes are in canvas units, not window pixels. The host field stands before
 * the canvas so that it exists when the canvas is placed.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;

namespace Talvora.Tests.Engine.UI;

public sealed class CanvasTests : IDisposable
{
    private static readonly Font font = new("fonts/body");

    private readonly TestHost host = new();
    private readonly SceneObject canvas = NewCanvas(0);
    private readonly List<string> clicks = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The canvas stays 1080 high and takes its width from the window's shape: 1024 by 768 gives
    /// 1080 * 4 / 3 = 1440.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1440), InlineData(1280, 720, 1920), InlineData(2520, 1080, 2520)]
    public void A_corner_button_keeps_its_corner_and_is_hit_at_any_window_size(int width, int height, float canvasWidth)
    {
        UIRect corner = AddButton(canvas, "Corner").Rect;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Anchor.TopRight;
        corner.AnchoredPosition = new Vector2(-48, -48);
        Screen.Resize(width, height);

        host.Click("Corner");

        // The margin plus half the button's 200 by 100: 48 + 100 = 148 from the right edge and 48
        // + 50 = 98 from the top.
        Assert.Equal(canvasWidth - 148, corner.CanvasCentre.X, 0.01f);
        Assert.Equal(1080 - 98, corner.CanvasCentre.Y, 0.01f);
        Assert.Equal(["Corner"], clicks);
    }

    [Fact]
    public void Only_the_topmost_blocker_gets_the_pointer()
    {
        Button under = AddButton(NewCanvas(-1), "Under");
        Image cover = Add(canvas, new Image(), 500, 500);
        // The cover does not block yet, so the click passes through it to the canvas of sort order
        // -1 beneath.
        host.Click(under);
        Assert.Equal(["Under"], clicks);

        cover.BlocksPointer = true;
        host.Click(under);
        Assert.Null(UIProbe.Find("Under"));
        Assert.True(UIPointer.IsOverInterface);

        // Added last to the same canvas, it lies above the cover and gets the click aimed at
        // Under, since both sit at the same place.
        AddButton(canvas, "Later sibling");
        host.Click(under);
        Assert.Equal(["Under", "Later sibling"], clicks);
    }

    [Fact]
    public void A_click_works_while_time_is_frozen_but_not_after_a_drag_or_on_a_dead_button()
    {
        Button button = AddButton(canvas, "Play");
        Vector2 middle = button.Rect.CanvasCentre;
        Clock.TimeScale = 0.001f;

        // The drag ends 60 from the middle, still on the button, whose half width is 100, so it is
        // the movement that rules out a click.
        host.Drag(middle, middle + new Vector2(60, 0), frames: 5);
        button.Interactable = false;
        host.Click(button);
        Assert.Empty(clicks);

        button.Interactable = true;
        host.Click(button);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_strip_follows_a_drag_from_its_buttons_clips_them_and_springs_back_from_its_end()
    {
        ScrollView strip = Add(canvas, new ScrollView(), 500, 100);
        strip.Rect.ClipsChildren = true;
        strip.Content = Add(strip.SceneObject, new Stack { Hugs = true }, 0, 100).Rect;
        strip.Content.AnchorMin = strip.Content.AnchorMax = strip.Content.Pivot = Anchor.Left;
        Array.ForEach(["0", "1", "2", "3", "4"], name => AddButton(strip.Content.SceneObject, name));
        // The fifth button lies beyond the strip's 500 units, and a part that is clipped away
        // cannot be found.
        Assert.Null(UIProbe.Find("4"));

        Vector2 start = UIProbe.Find("1")!.Rect.CanvasCentre;
        // 800 is more than the content can scroll, so the strip is pulled past its end and needs
        // the two seconds to spring back. Starting on button 1 also shows that a drag does not
        // click it.
        host.Drag(start, start - new Vector2(800, 0), frames: 20);
        host.RunFor(2);
        host.Click("4");

        Assert.Equal(1, strip.Position, 0.01f);
        Assert.Equal(["4"], clicks);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_stops_at_its_end()
    {
        Slider slider = Add(canvas, new Slider(), 400, 50);
        Vector2 middle = slider.Rect.CanvasCentre;
        host.Drag(middle, middle - new Vector2(100, 0), frames: 3);
        // 100 of 400 units left of the middle: 0.5 - 0.25.
        Assert.Equal(0.25f, slider.Value, 0.001f);
        // The pointer leaves the slider sideways and upward; it is still followed, and the value
        // is held at 1.
        host.Drag(middle, middle + new Vector2(500, 300), frames: 3);
        Assert.Equal(1, slider.Value);
    }

    /// <summary>
    /// The cases are known tags, a colour left open, tags that are unknown or have a bad value, and
    /// closing tags with nothing to close. Known ones vanish from the text; the rest stays as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("<b><size=150>+1,200</size></b>!", "+1,200!")]
    [InlineData("<color=orange>3</color> <color=#00ff00>to go", "3 to go")]
    [InlineData("1 < 2 <i>x</i> <size=big> <", "1 < 2 <i>x</i> <size=big> <")]
    [InlineData("</size></color></b>雪", "雪")]
    public void Known_tags_style_the_text_and_all_else_is_shown(string marked, string read)
    {
        Add(canvas, new Label { Font = font, Text = marked }, 600, 200);
        Assert.Equal([read], UIProbe.Texts());
    }

    [Theory]
    [InlineData(false, "A caption far too long for its button")]
    [InlineData(true, "Now explore the mountain, beat challenges and get better gear in the store!")]
    [InlineData(true, "Unbreakablewordthatiswiderthanthebox")]
    public void Text_never_leaves_its_box(bool wraps, string text)
    {
        Label label = Add(canvas, new Label { Font = font, Text = text, Wraps = wraps }, 300, 100);
        // The lower bounds catch text that has vanished or shrunk to almost nothing, which would
        // fit the box too.
        Assert.InRange(label.TextSize.X, 200, 300.01f);
        Assert.InRange(label.TextSize.Y, 10, 100);
    }

    /// <summary>"Seatbelt, Sky Diver" in a box that holds "Seatbelt, Sky" parts before the name, not inside it.</summary>
    [Fact]
    public void A_no_break_space_looks_like_a_space_and_keeps_a_name_on_one_line()
    {
        string name = "Sky" + Font.NoBreakSpace + "Diver";
        Label spaced = Add(canvas, new Label { Font = font, Text = "Sky Diver" }, 600, 100);
        Label joined = Add(canvas, new Label { Font = font, Text = name }, 600, 100);
        Assert.Equal(spaced.TextSize.X, joined.TextSize.X, 0.01f);

        // With 4 units to spare both words fit, so a wrap at the no-break space would leave Sky on
        // the first line. Kept whole, the name moves to the second line and is the widest there,
        // hence the same width as joined.
        float roomForTwoWords = Add(canvas, new Label { Font = font, Text = "Seatbelt, Sky" }, 600, 100).TextSize.X + 4;
        Label list = Add(canvas, new Label { Font = font, Text = "Seatbelt, " + name, Wraps = true },
            roomForTwoWords, 300);
        Assert.Equal(joined.TextSize.X, list.TextSize.X, 0.01f);
    }

    /// <summary>A button that waits darkens its face and keeps its words light on it; a live one keeps its colours.</summary>
    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_button_that_waits_keeps_its_words_readable_on_a_darker_face(bool interactable)
    {
        Color orange = Color.Hex(0xFF7A1A);
        Button button = Add(canvas, new Button { Interactable = interactable }, 400, 100);
        Add(button.SceneObject, new Image { Color = orange }, 400, 100);
        Add(button.SceneObject, new Label { Font = font, Text = "BUY" }, 400, 100);
        host.Step();
        var list = new UIDrawList();
        list.Collect();
        UIBatch[] batches = list.Batches.ToArray();
        // A quad has four vertices, so FirstQuad * 4 is the first corner of the batch.
        Color Drawn(bool isText) => list.Vertices[batches.First(batch => batch.IsText == isText).FirstQuad * 4].Color;
        static float Brightness(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

        (Color face, Color words) = (Drawn(isText: false), Drawn(isText: true));
        if (interactable)
        {
            Assert.Equal((orange, Color.White), (face, words));
            return;
        }

        Assert.True(Brightness(words) - Brightness(face) > 0.45f, $"words {words} on {face}");
        // Dimming alone would keep orange's red above its blue, so blue above red means that the
        // hue has changed too.
        Assert.True(face.B > face.R, $"the face {face} still reads as the live orange");
    }

    [Fact]
    public void Neighbours_share_a_batch_and_a_counting_label_allocates_nothing()
    {
        Add(canvas, new Image(), 10, 10);
        Add(canvas, new Image(), 10, 10);
        Label label = Add(canvas, new Label { Font = font, OutlineWidth = 0.05f }, 300, 100);
        var list = new UIDrawList();
        long before = 0;
        for (int score = 12_000; score < 12_100; score++)
        {
            // The first ten passes give buffers and caches time to grow; the count is taken before
            // the work of the eleventh, so 90 passes are measured.
            before = score == 12_010 ? GC.GetAllocatedBytesForCurrentThread() : before;
            label.SetNumber(score);
            host.Step();
            list.Collect();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The two images share one batch of 2 quads; the six characters of 12,099 take two quads
        // each on this outlined label, which makes 12.
        Assert.Equal([2, 2 * "12,099".Length], list.Batches.ToArray().Select(batch => batch.QuadCount));
    }

    /// <summary>
    /// The texture is 4 to 1. To cover a square it shows a quarter of its width, with (1 - 0.25) /
    /// 2 = 0.375 cut off on each side; to fit whole it is 400 wide and 400 / 4 = 100 high.
    /// </summary>
    [Theory]
    [InlineData(false, 400, 400, 0.375f)]
    [InlineData(true, 400, 100, 0f)]
    public void A_wide_picture_covers_its_square_cropped_or_fits_it_whole(bool fits, float width, float height, float cropped)
    {
        Add(canvas, new RawImage { Texture = new Texture(40, 10), Fits = fits }, 400, 400);
        var list = new UIDrawList();
        host.Step();
        list.Collect();

        UIVertex[] corners = list.Vertices.ToArray();
        Vector2 size = corners.Aggregate(Vector2.Zero, (most, corner) => Vector2.Max(most, corner.Position))
            - corners.Aggregate(new Vector2(float.MaxValue), (least, corner) => Vector2.Min(least, corner.Position));
        float leftmostUv = corners.Min(corner => corner.Uv.X);
        Assert.Equal(width, size.X, 0.01f);
        Assert.Equal(height, size.Y, 0.01f);
        Assert.Equal(cropped, leftmostUv, 0.001f);
    }

    private static SceneObject NewCanvas(int order) =>
        Scenes.Place(new SceneObject("Canvas").With(
            new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }, new Canvas { SortOrder = order }));

    private static T Add<T>(SceneObject parent, T part, float width, float height) where T : Component =>
        parent.Child(typeof(T).Name).With(new UIRect { ExtraSize = new Vector2(width, height) }).Add(part);

    /// <summary>
    /// The handler reads the name at the time of the click, so it sees the one set below and not
    /// the type name that Add gave.
    /// </summary>
    private Button AddButton(SceneObject parent, string name)
    {
        Button button = Add(parent, new Button { Clicked = () => clicks.Add(UIPointer.Selected!.Name) }, 200, 100);
        button.SceneObject.Name = name;
        return button;
    }
}
