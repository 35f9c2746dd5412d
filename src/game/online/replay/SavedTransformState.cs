using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>The states of a transform by step. No file holds one.</summary>
public sealed class SavedTransformState
{
    public readonly Dictionary<int, SavedState> states = [];
    public int lastChangedStep = -1;
}
