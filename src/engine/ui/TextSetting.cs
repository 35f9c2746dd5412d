namespace Talvora.Engine.UI;

/// <summary>Everything but the text itself that decides where a label's letters fall.</summary>
internal readonly record struct TextSetting(
    Font Font, float FontSize, float Tracking, float Align, bool Wraps, bool ReadsTags, Vector2 Room);
