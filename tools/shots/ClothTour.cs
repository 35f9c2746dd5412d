using Talvora.Content.Workshops.Slope;
using Talvora.Game.Devtools;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The slope at high quality: the scarf in the wind, the projected shadow, a glittering gate, the bank.</summary>
internal static class ClothTour
{
    public static void Play(Album album)
    {
        album.Game.Host.Open(ClothScene.SceneName);
        album.TakeWhen("adjustments", () => Rider is { OnGround: true } rider && rider.Transform.Position.Z > 2f);
        album.TakeStrip("scarf-and-shadow", secondsBetween: 0.12f);
        album.TakeWhen("gate", () => Rider?.Transform.Position.Z > 45f);
        album.TakeWhen("bank", () => Rider?.Transform.Position.Z > 108f);
        Scenes.Find<ClothWorkshop>()!.ShowSide(true);
        album.Game.PlayFor(1.5f);
        album.TakeStrip("scarf-from-the-side", secondsBetween: 0.1f);
        Scenes.Find<ClothWorkshop>()!.ShowSide(false);
        album.TakeWhen("boulder", () => Rider?.Transform.Position.Z > 388f, limitSeconds: 60f);
        album.TakeWhen("riding-on", () => Rider is { OnGround: true, IsAlive: true } rider
            && rider.Transform.Position.Z > 430f, after: 0.5f);

        // Left to itself, so that it does not steer away: it flinches at the boulder, then hits it.
        Scenes.Find<ClothWorkshop>()!.PutBoulderAhead();
        album.Game.Host.RunFor(0.12f);
        album.Take("flinch");
        album.Game.Host.RunFor(0.6f);
        album.Take("crash");
    }

    private static Player? Rider => Scenes.Find<Player>();
}
