namespace Talvora.Tools.Baking.Levels;

/// <summary>What a course gets on top of its sections' own objects, so that it holds enough for its goals.</summary>
[Flags]
internal enum Garnish
{
    None = 0,

    /// <summary>Bushes that zigzag about the clear line.</summary>
    Thickets = 1,

    /// <summary>Low rocks behind every kicker, to be flown over.</summary>
    Hurdles = 2,

    /// <summary>Arrows over the lip of every cliff.</summary>
    Arrows = 4,
}
