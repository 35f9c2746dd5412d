/*
 * Checks the snowboarders that are shown off the slope: the lobby rider's greeting and idle
 * states, its eyes and lids, the expressions drawn by mood, and two showcase scenes opened whole.
 * Each test makes its own TestHost before it places or loads anything, and then steps frames
 * through it. Faces are judged by the angles and scales of named nodes, such as a brow or a lid,
 * and by clip weights. Several tests also end on an empty error list, since a missing part must be
 * passed over quietly.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Animation;
using Talvora.Engine.Controls;
using Talvora.Game.Presentation.Character.Showcase;
using Talvora.Game.Snowboarder;
using static Talvora.Game.Presentation.Character.Showcase.SnowboarderAnimatorLobby;
using static Talvora.Game.Presentation.Character.Showcase.SnowboarderExpressions;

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
        // Only one second into the greeting, so this cuts it off. The index counts from zero: 1 is
        // the state named Lobby Idle 2.
        rider.SetIdle(1);
        host.RunFor(3);
        Assert.True(rider.animator.IsInState("Lobby Idle 2"));

        rider.Cheer(playAudio: false);
        // The greeting must still run after 2 seconds and be over after 2.8. Had it gone on from
        // the second already played, it would have ended too soon for the first check.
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

        // Blinks come by themselves, so the test waits for the lid to be nearly shut, and then
        // gives it half a second to open.
        host.WaitFor(() => lid.LocalScale.Y < 0.2f, 6);
        host.RunFor(0.5f);

        Assert.Equal(1, lid.LocalScale.Y);
        // The eyes' parents may be turned differently, so equal glances can have unequal local
        // rotations. Wrapping each turn in its parent's rotation and the inverse brings both into
        // the frame above the parents, where they can be compared.
        var turns = Array.ConvertAll(eyes, eye =>
            eye.Parent!.LocalRotation * eye.LocalRotation * eye.Parent.LocalRotation.Inverted);
        // The lower bound makes sure that there is a glance at all; two eyes at rest would agree
        // as well.
        Assert.InRange(Quaternion.Angle(turns[0], Quaternion.Identity), 0.1f, 3);
        Assert.Equal(0, Quaternion.Angle(turns[0], turns[1]), 0.1f);
    }

    [Fact]
    public void Glances_keep_within_the_range_and_a_new_range_comes_in_with_the_next_glance()
    {
        using var host = new TestHost();
        var rider = LobbyRider();
        var eyes = rider.Require<SnowboarderEyes>();
        var eye = rider.Transform.Tree().Single(node => node.Name == "Snowboarder_Eye_L");
        var rest = eye.LocalEuler;
        eyes.eyesRange = 10;

        var (widest, highest) = (0f, 0f);
        // Forty seconds hold many glances, enough for some to come near the edge of the range.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(Maths.DeltaAngle(rest.X, eye.LocalEuler.X)));
            highest = MathF.Max(highest, MathF.Abs(Maths.DeltaAngle(rest.Z, eye.LocalEuler.Z)));
        }

        // The range of 10 holds in full about X and by half about Z. The lower bounds fail if the
        // glances use only a small part of it.
        Assert.InRange(widest, 6, 10.01f);
        Assert.InRange(highest, 2.5f, 5.01f);

        // The glance under way is held to its end, at most the longest time between glances.
        eyes.eyesRange = 0;
        host.RunFor(eyes.lookAtFrequency + 0.5f);
        Assert.Equal(0, Maths.DeltaAngle(rest.X, eye.LocalEuler.X), 0.05f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_expression_is_drawn_from_its_mood_and_a_mood_or_face_without_clips_stays_plain()
    {
        using var host = new TestHost();
        AnimationClip[] clips =
            [new("Expression Happy Shock", 0.2f), new("Expression Angry", 0.2f), new("Wave", 1f, loops: true)];
        var player = new ClipPlayer { clips = clips };
        var face = Scenes.Place(new SceneObject("Face").With(player, new SnowboarderExpressions())).Require<SnowboarderExpressions>();
        var bare = Scenes.Place(new SceneObject("Bare").With<SnowboarderExpressions>()).Require<SnowboarderExpressions>();
        // The weights and flags below are read only after this first step, which gives the
        // expressions their chance to set up the clips.
        host.Step();
        ClipState happyShock = player["Expression Happy Shock"]!, angry = player["Expression Angry"]!;
        var wave = player["Wave"]!;
        // Clips for expressions lie on top of other animation, play once and wait at no weight;
        // the wave, which is no expression, is left as it was.
        Assert.True(happyShock is { Additive: true, Loops: false, Enabled: true, Weight: 0 });
        Assert.False(wave.Additive);

        // Both moods must end on the same clip, though only Happy is in its name.
        foreach (var mood in (ExpressionEnum[])[ExpressionEnum.Happy, ExpressionEnum.Scared])
        {
            face.ExpressionState = mood;
            face.ChangeExpression();
            Assert.Equal((1f, 0f), (happyShock.Weight, angry.Weight));
        }

        // No clip serves Sad here, so the face shown before must be taken away and not stay on.
        // The bare object has no clip player at all and must still take the call.
        face.ExpressionState = ExpressionEnum.Sad;
        face.ChangeExpression();
        bare.ChangeExpression();
        Assert.Equal((0f, 0f), (happyShock.Weight, angry.Weight));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_face_scene_goes_through_every_mood_over_the_menus_own_animation()
    {
        using var host = new TestHost();
        GameContent.Register();
        host.Open(FaceScene.SceneName);
        var face = Scenes.Find<SnowboarderExpressions>()!;
        var brow = face.Transform.Tree().Single(node => node.Name == "Brow_L");
        var seen = new Dictionary<ExpressionEnum, float>();
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            host.Step();
            // Each frame overwrites the last, so what stays for a mood is the brow's angle at its
            // latest frame, when the blend has had time to finish.
            seen[face.ExpressionState] = Quaternion.Angle(brow.LocalRotation, Quaternion.Identity);
        }

        // Fails when a mood is added to the enum and the scene does not reach it within the 14
        // seconds.
        Assert.Equal(Enum.GetValues<ExpressionEnum>(), seen.Keys.Order());
        Assert.Equal(16, seen[ExpressionEnum.Angry], 0.5f);
        Assert.Equal(18, seen[ExpressionEnum.Sad], 0.5f);
        Assert.InRange(seen[ExpressionEnum.Idle], 0, 0.5f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Eyes_on_a_head_without_eyes_or_lids_still_run()
    {
        using var host = new TestHost();
        var eyes = Scenes.Place(new SceneObject("Blank").With(new SnowboarderEyes { eyesRange = 5 }));
        // Long enough for glances and blinks to fall due by themselves; the direct call then
        // covers a blink at a known moment.
        host.RunFor(20);
        eyes.Require<SnowboarderEyes>().Blink();
        Assert.Empty(host.Errors);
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
        // The fidget must start between 1.9 and 4.1 seconds after the opening, and be over within
        // 6 more.
        host.WaitFor(() => lobby.lobbyState == LobbyStateEnum.Idle, 2.2f);
        host.WaitFor(() => lobby.lobbyState == LobbyStateEnum.Breathing, 6);

        host.Tap(Key.Q);
        host.Tap(Key.E);
        // Longer than a whole round of breathing and fidgeting, so a state that fell back from
        // Exit would show.
        host.RunFor(10);
        Assert.Equal(LobbyStateEnum.Exit, lobby.lobbyState);
        // The same angle that the face scene gives for Angry, still held after setting off.
        Assert.Equal(16, Quaternion.Angle(brow.LocalRotation, Quaternion.Identity), 0.5f);
    }

    /// <summary>
    /// Registers the content, loads the lobby rider's template by its resource name and returns the
    /// component of a copy. Callers make their TestHost first.
    /// </summary>
    private static LobbySnowboarder LobbyRider()
    {
        GameContent.Register();
        var template = Resources.Load<SceneObject>(SnowboarderManager.LobbySnowboarderResource)!;
        return template.Copy().Require<LobbySnowboarder>();
    }
}
