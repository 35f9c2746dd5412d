using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders.Boards;

/// <summary>The visible board.</summary>
public static class BoardModel
{
    /// <summary>Gives an object the deck, the bindings and the glow, in the first board's colours.</summary>
    public static ConfiguredSnowboard AddTo(SceneObject holder)
    {
        var graphic = Wardrobe.Picture(Wardrobe.Snowboards, "BasicGreenSnowboard");
        var paint = new Material { Gloss = 0.25f, Texture = graphic };
        holder.Child("Board").Showing(BoardMeshes.Board, paint);
        var overlay = holder.Child("Glow").Inactive()
            .Add(new MeshRenderer { mesh = BoardMeshes.Glow, castsShadows = false });
        return holder.Add(new ConfiguredSnowboard { overlayRenderer = overlay });
    }
}
