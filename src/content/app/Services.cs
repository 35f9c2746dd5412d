/*
 * Assembles the two persistent roots that scenes put at the head of their lists. Roots tests
 * GlobalManager.i alone and makes both roots or neither, so the two must stay together. Each root
 * carries its services in an array called general, whose order is significant.
 */
using Talvora.Content.Audio;
using Talvora.Content.Kit;
using Talvora.Content.Online;
using Talvora.Content.Progression;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Storage;
using Talvora.Game.Online.Auth;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Run;
using Talvora.Game.Run.Startup;

namespace Talvora.Content.App;

/// <summary>The services that live as long as the app, in the order in which they are set up.</summary>
public static class Services
{
    /// <summary>Both persistent roots, unless an earlier scene has made them. Every scene can so be opened first.</summary>
    public static IEnumerable<SceneObject> Roots() => GlobalManager.i is null ? [Shared(), Online()] : [];

    /// <summary>
    /// Services with default settings come from Service, while the sound services and transitions
    /// have factories that fill in their clips or parts.
    /// </summary>
    private static SceneObject Shared() => new SceneObject("GlobalManager").With(new GlobalManager
    {
        general =
        [
            Service<QualityManager>(),
            Service<SettingsManager>(),
            Service<SaveTroubleNotice>(),
            Service<DeviceManager>(),
            SoundServices.Pool(),
            SoundServices.VoiceOver(),
            SoundServices.Interface(),
            SoundServices.Music(),
            Transitions.Fader(),
            Transitions.Swiper(),
        ],
    });

    /// <summary>
    /// The cloud object is passed as a template, apart from the general list. UpdateManager and
    /// ChallengeManager are written out because each needs a value set, which Service cannot do;
    /// the review link is therefore read while this root is being built.
    /// </summary>
    private static SceneObject Online() => new SceneObject("Vastel").With(new Vastel
    {
        cloudTemplate = StoreServices.Cloud(),
        general =
        [
            new SceneObject(nameof(UpdateManager)).With(new UpdateManager { appStoreLink = AppSettings.Get("reviewLink") }),
            Service<AuthManager>(),
            StoreServices.Store(),
            StoreServices.PlayerData(),
            new SceneObject("Judge").With(new ChallengeManager { increaseChallengeScoreClip = Sounds.ChallengeProgress }),
            Service<GhostReplayInfoManager>(),
            Service<PlayerChallengeInfoManager>(),
            OnlineServices.Analytics(),
            OnlineServices.Notifications(),
            OnlineServices.Extras(),
            AdPlacardPanel.Create(),
        ],
    });

    /// <summary>
    /// The object takes the name of the component's class, so renaming a class renames its object
    /// too.
    /// </summary>
    private static SceneObject Service<T>() where T : Component, new() => new SceneObject(typeof(T).Name).With<T>();
}
