using Talvora.Engine.Animation;

namespace Talvora.Game.Framework.Effects;

/// <summary>Keeps one clip of the object's player going round, or without a name, all of them in turn.</summary>
public sealed class LoopAnimation : Component
{
    public string animationName = "";

    protected override void OnFirstFrame()
    {
        var player = Require<ClipPlayer>();
        if (animationName.Length == 0)
        {
            StartRoutine(PlayInTurnHelper(player));
            return;
        }

        player[animationName]?.Loops = true;
        player.Play(animationName);
    }

    private static IEnumerator<Wait> PlayInTurnHelper(ClipPlayer player)
    {
        while (player.clips.Length > 0)
        {
            foreach (var clip in player.clips)
            {
                player.Play(clip.Name);
                yield return Wait.Seconds(clip.Length);
            }
        }
    }
}
