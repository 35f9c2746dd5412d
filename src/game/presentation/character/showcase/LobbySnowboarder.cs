/*
 * Dresses a character and board from configured items, and drives one animator through two graphs:
 * one for the title and idle poses, one for the end of the game. SetForTitle and Cheer start the
 * same timed routine, which fires its triggers on whatever graph the animator holds by then. Cheer
 * can also voice the character, at once or after a short wait.
 */
using Talvora.Engine.Animation;
using Talvora.Engine.Animation.Graphs;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Presentation.Character.Showcase;

/// <summary>The snowboarder who is shown in the menus and in the helicopter's cabin.</summary>
public sealed class LobbySnowboarder : Script
{
    /// <summary>Seconds allowed for a voice that has not been heard before to load.</summary>
    private const float VoiceLoadTime = 0.4f;

    public MultipartCharacter multipartCharacter = null!;
    public ConfiguredSnowboard snowboard = null!;
    public AnimatorGraph titleController = null!;
    public AnimatorGraph endGameController = null!;
    public Animator animator = null!;

    public SnowboarderGlow Glow { get; private set; } = null!;

    public void Set(string? c, string? s) => Set(new ConfiguredItem(c), new ConfiguredItem(s));

    public void Set(ConfiguredItem character, ConfiguredItem s) =>
        Dressing.DressCharacter(multipartCharacter, snowboard, character, s);

    /// <summary>Dresses in what the player has selected.</summary>
    public void Reset() => Set(PlayerDataManager.i.GetSelectedCharacter(), PlayerDataManager.i.GetSelectedSnowboard());

    public void SetForTitle()
    {
        animator.Graph = titleController;
        animator.ApplyRootMotion = false;
        animator.Play("Lobby Idle Breathe");
        StartRoutine(AnimateIn());
    }

    /// <param name="poseNum">-1 for a random pose.</param>
    public void SetIdle(int poseNum)
    {
        animator.Graph = titleController;
        // Any number but 0 and 1 gives the third idle, so random draws of 2 and 3 both land there.
        animator.Play((poseNum == -1 ? Dice.Range(0, 4) : poseNum) switch
        {
            0 => "Lobby Idle 1",
            1 => "Lobby Idle 2",
            _ => "Lobby Idle 3",
        });
    }

    public void SetForEndGame()
    {
        animator.Graph = endGameController;
        animator.Play("Breathe");
    }

    public void EndGameStrapIn() => animator.SetTrigger("Strap In");

    public void Cheer(bool playAudio)
    {
        StartRoutine(AnimateIn());
        if (!playAudio)
            return;

        // A null voice counts as not loaded yet. After the wait PlayCheer goes ahead without
        // checking again.
        if (VOManager.i.VOForCharacter(multipartCharacter.CurrentCharacter) is null)
            CallLater(PlayCheer, VoiceLoadTime);
        else
            PlayCheer();
    }

    /// <summary>
    /// The character is read when this runs, so a delayed cheer has the voice of whoever is dressed
    /// by then.
    /// </summary>
    public void PlayCheer() =>
        VOManager.i.PlayAtPosition(VOManager.Type.Cheer, multipartCharacter.CurrentCharacter, Transform.Position, 1, 1);

    protected override void OnCreate() => Glow = Require<SnowboarderGlow>();

    /// <summary>
    /// Start fires after 0.2 to 0.4 seconds, and Back to Breathe 2.2 to 2.7 seconds after the call.
    /// </summary>
    private IEnumerator<Wait> AnimateIn()
    {
        yield return Wait.Seconds(Dice.Range(0.2f, 0.4f));
        animator.SetTrigger("Start");
        yield return Wait.Seconds(Dice.Range(2f, 2.3f));
        animator.SetTrigger("Back to Breathe");
    }
}
