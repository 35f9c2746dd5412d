namespace Talvora.Game.Progression.Store;

/// <summary>An older record of a board. The boards that are ridden are store items with their own tuning.</summary>
public sealed class Board
{
    public int id = 1000;
    public string name = "Name";
    public float control = 100f;
    public float acceleration = 100f;
    public float stability = 100f;
    public float flex = 100f;
}

/// <summary>The manager of <see cref="Board"/> records, of which there are none.</summary>
public sealed class BoardManager : SingletonScript<BoardManager>;
