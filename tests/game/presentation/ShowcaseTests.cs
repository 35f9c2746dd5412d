using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Snowboarder;
using static Talvora.Game.Presentation.Character.Showcase.SnowboarderAnimatorLobby;

namespace Talvora.Tests.Game.Presentation;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_menu_snowboarder_greets_in_full_also_after_a_greeting_was_cut_off()
    {
        using var host = new TestHost();
        var rider = LobbyRider();
        rider.SetForTitle();
        host.RunFor(1);
        rider.SetIdle(1);
        host.RunFor(3);
        Assert.True(rider.animator.IsInState("Lobby Idle 2"));

        rider.Cheer(playAudio: false);
        host.RunFor(2);
        Assert.True(rider.animator.IsInState("Lobby Start"));
        host.RunFor(0.8f);
        Assert.True(rider.animator.IsInState("Lobby Idle Breathe"));

        rider.SetForEndGame();
        rider.EndGameStrapIn();
        host.Step();
        Assert.True(rider.animator.IsInState("Strap In"));
        Assert.Empty(host.Lines);
    }

    [Fact]
    public void Both_eyes_glance_the_same_way_and_open_again_after_a_blink()
    {
        using var host = new TestHost();
        var rider = LobbyRider();
        Transform[] eyes = [.. rider.Transform.Tree().Where(node => node.Name.StartsWith("Snowboarder_Eye"))];
        var lid = rider.Transform.Tree().Single(node => node.Name == "Lid_L");

        host.WaitFor(() => lid.LocalScale.Y < 0.2f, 6);
        host.RunFor(0.5f);

        Assert.Equal(1, lid.LocalScale.Y);
        var turns = Array.ConvertAll(eyes, eye =>
            eye.Parent!.LocalRotation * eye.LocalRotation * eye.Parent.LocalRotation.Inverted);
        Assert.InRange(Quaternion.Angle(turns[0], Quaternion.Identity), 0.1f, 3);
        Assert.Equal(0, Quaternion.Angle(turns[0], turns[1]), 0.1f);
    }

    [Fact]
    public void The_snowboarder_on_plain_clips_fidgets_frowns_on_Q_and_sets_off_for_good_on_E()
    {
        using var host = new TestHost();
        GameContent.Register();
        Input.DeveloperKeys = true;
        host.Open(ShowcaseScene.SceneName);
        var lobby = Scenes.Find<SnowboarderAnimatorLobby>()!;
        var brow = lobby.Transform.Tree().Single(node => node.Name == "Brow_L");

        host.RunFor(1.9f);
        Assert.Equal(LobbyStateEnum.Breathing, lobby.lobbyState);
        host.WaitFor(() => lobby.lobbyState == LobbyStateEnum.Idle, 2.2f);
        host.WaitFor(() => lobby.lobbyState == LobbyStateEnum.Breathing, 6);

        host.Tap(Key.Q);
        host.Tap(Key.E);
        host.RunFor(10);
        Assert.Equal(LobbyStateEnum.Exit, lobby.lobbyState);
        Assert.Equal(16, Quaternion.Angle(brow.LocalRotation, Quaternion.Identity), 0.5f);
    }

    private static LobbySnowboarder LobbyRider()
    {
        GameContent.Register();
        var template = Resources.Load<SceneObject>(SnowboarderManager.LobbySnowboarderResource)!;
        return template.Copy().Require<LobbySnowboarder>();
    }
}
