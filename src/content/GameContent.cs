using Talvora.Content.Audio;
using Talvora.Content.Workshops;

namespace Talvora.Content;

/// <summary>Everything that the game loads by name.</summary>
public static class GameContent
{
    /// <summary>Names the scenes and resources to a new host. Nothing is built until it is asked for.</summary>
    public static void Register()
    {
        Voices.Register();
        DeveloperScenes.Register();
    }
}
