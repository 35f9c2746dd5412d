using System.Diagnostics.CodeAnalysis;
using Talvora.Engine.UI;

namespace Talvora.Content.Kit;

/// <summary>Chained calls that place, size and adjust what <see cref="Ui"/> makes. Right and up are positive.</summary>
public static class Placing
{
    extension(SceneObject widget)
    {
        /// <summary>Puts a point of the widget on the same point of its parent, moved by an offset.</summary>
        public SceneObject Pin(Vector2 anchor, float x = 0, float y = 0) =>
            widget.Set<UIRect>(rect => rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor).At(x, y, 0);

        /// <summary>Puts the widget's middle on a point of its parent, moved by an offset.</summary>
        public SceneObject CentredOn(Vector2 anchor, float x = 0, float y = 0) =>
            widget.Pin(anchor, x, y).Set<UIRect>(rect => rect.Pivot = Anchor.Centre);

        public SceneObject Moved(float x, float y) => widget.At(widget.Transform.LocalPosition + new Vector3(x, y, 0));

        public SceneObject Sized(float width, float height) =>
            widget.Set<UIRect>(rect => rect.ExtraSize = new Vector2(width, height));

        public SceneObject Fill(float inset = 0) => widget.Fill(inset, inset, inset, inset);

        /// <summary>Stretches over the parent, less an inset on each side.</summary>
        public SceneObject Fill(float left, float top, float right, float bottom) => widget
            .Set<UIRect>(rect => (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (default, Vector2.One, Anchor.Centre))
            .Sized(-left - right, -top - bottom)
            .At((left - right) / 2, (bottom - top) / 2, 0);

        /// <summary>A band as wide as the parent, at its top, middle or bottom.</summary>
        public SceneObject Across(Vector2 anchor, float height, float y = 0, float inset = 0) => widget
            .Pin(anchor with { X = 0.5f }, 0, y)
            .Set<UIRect>(rect => (rect.AnchorMin, rect.AnchorMax) = (anchor with { X = 0 }, anchor with { X = 1 }))
            .Sized(-2 * inset, height);

        public SceneObject Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        /// <summary>Hands out the widget's first <typeparamref name="T"/>, or the first one inside it.</summary>
        public SceneObject As<T>([NotNull] out T? part) where T : Component
        {
            part = widget.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"{widget} holds no {typeof(T).Name}.");
            return widget;
        }

        public SceneObject As(out SceneObject self) => self = widget;

        /// <summary>Adjusts the widget's first <typeparamref name="T"/>, or the first one inside it.</summary>
        public SceneObject Set<T>(Action<T> adjust) where T : Component
        {
            widget.As(out T part);
            adjust(part);
            return widget;
        }

        public SceneObject Tinted(Color color) => widget.Set<Graphic>(graphic => graphic.Color = color);

        /// <summary>Leans a shape to match the display face.</summary>
        public SceneObject Slanted() => widget.Set<Image>(image => image.Slant = Ui.Slant);

        public SceneObject Blocking() => widget.Set<Graphic>(graphic => graphic.BlocksPointer = true);

        public SceneObject Clickable(Action? clicked) => widget.With(new Button { Clicked = clicked });

        public SceneObject Aligned(Vector2 anchor) => widget.Set<Label>(label => label.Align = anchor);

        public SceneObject Wrapped() => widget.Set<Label>(label => label.Wraps = true);

        /// <summary>Makes a text as wide as its words (as high, if wrapped), for use in rows and columns.</summary>
        public SceneObject Hugging() => widget.Set<Label>(label => label.Hugs = true);

        /// <summary>Rims a text with ink, so that it reads over snow and sky.</summary>
        public SceneObject Outlined() => widget.Set<Label>(label =>
        {
            (label.OutlineWidth, label.OutlineColor) = (0.075f, Palette.Ink);
            (label.ShadowOffset, label.ShadowColor) = (new Vector2(0, -0.06f), Palette.Ink);
        });
    }
}
