using Talvora.Content.App;
using Talvora.Content.Audio;
using Talvora.Content.Course;
using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Content.Riders;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Riders.Crashes;
using Talvora.Content.Workshops;
using Talvora.Engine.UI;
using Talvora.Game.Run;

namespace Talvora.Content;

/// <summary>Everything that the game loads by name.</summary>
public static class GameContent
{
    /// <summary>The scene that the game starts with.</summary>
    public const string FirstScene = SceneNames.Intro;

    /// <summary>Names the scenes and resources to a new host. Nothing is built until it is asked for.</summary>
    public static void Register()
    {
        Control.WaitingShades = Palette.Waiting;
        Scenes.Register(SceneNames.Intro, IntroScene.Build);
        Scenes.Register(SceneNames.Title, TitleScene.Build);
        Scenes.Register(SceneNames.Game, GameScene.Build);
        PhysicsLayers.Register();
        SnowboarderTemplate.Register();
        RagdollTemplate.Register();
        Voices.Register();
        Wardrobe.Register();
        LobbyTemplate.Register();
        DialogTemplates.Register();
        CourseContent.Register();
        DeveloperScenes.Register();
        Scenery.Reflections.ReflectionResources.Register();
    }
}
