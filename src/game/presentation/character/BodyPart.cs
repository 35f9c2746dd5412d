using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Character;

/// <summary>One variant of one part of the body. The three arrays run in parallel.</summary>
public sealed class BodyPart
{
    public BodyPartType type;

    /// <summary>Matched against a store item's mesh name.</summary>
    public string name = "";

    /// <summary>Read only for heads, where it decides the figure of the whole body.</summary>
    public Sex sex = Sex.Unisex;

    public Transform[] transforms = [];
    public Sex[] transformSexes = [];
    public Renderer[] renderers = [];
}
