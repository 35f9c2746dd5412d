using Talvora.Engine.Controls;

namespace Talvora.Game.Devtools;

/// <summary>Keeps the stunts scene one key away from a fresh start.</summary>
public sealed class StuntGameManager : Component
{
    public const string SceneName = "Stunts";

    protected override void OnFirstFrame() => NewGame();

    public void NewGame() => StartRoutine(NewGameHelper());

    protected override void OnFrame()
    {
        if (Input.Of(Key.Escape).Pressed)
            Scenes.Load(SceneName);
    }

    private static IEnumerator<Wait> NewGameHelper()
    {
        yield return Wait.Frame;
    }
}
