using Talvora.Engine.Animation.Graphs;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Puts the board back on the feet when a special move's state is left.</summary>
public sealed class SpecialMovesEndBehaviour : StateBehaviour
{
    public SnowboarderAnimator? SnowboarderAnimator { get; set; }

    protected override void OnStateExit() => SnowboarderAnimator?.EndSpecialMove();
}
