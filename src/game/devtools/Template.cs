namespace Talvora.Game.Devtools;

/// <summary>Marks an object that stands for a template while a scene is laid out. Its steps do nothing.</summary>
public sealed class Template : Component
{
}
