namespace Talvora.Engine.Animation;

/// <summary>A call that a clip makes on the animated object when it plays past a moment, in seconds.</summary>
public sealed record ClipEvent(float Time, Action<SceneObject> Raise);
