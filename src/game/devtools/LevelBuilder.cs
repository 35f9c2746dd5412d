namespace Talvora.Game.Devtools;

/// <summary>Marks the object under which a level is put together by hand. It does nothing by itself.</summary>
public sealed class LevelBuilder : Component
{
}
