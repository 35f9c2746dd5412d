/*
 * Shows the ad placard on demand, with one button for interstitials and one for rewarded videos.
 * Either press first goes through PlacardOn, which finds the placard in the scene, forces it on
 * and initialises it again, and only then asks AdManager for the ad. So the placard and
 * AdManager.i must both exist by the time a button is pressed.
 */
using Talvora.Content.App;
using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Online.Ads;

namespace Talvora.Content.Workshops;

/// <summary>The ads placard in both its kinds, whatever the settings say.</summary>
public static class AdsWorkshop
{
    public const string SceneName = "ads";

    public static IEnumerable<SceneObject> Build() =>
    [
        new SceneObject("Camera").With(new Camera { backing = Camera.Backing.Color, backgroundColor = Palette.Slate }),
        .. Services.Roots(),
        Ui.Canvas("Ads Workshop", SortOrders.Screens).Holding(
            Ui.Row(24,
                Ui.Button("INTERSTITIAL", Interstitial, width: 360),
                Ui.Button("VIDEO", Video, width: 360)).Pin(Anchor.Bottom, 0, Ui.Margin)),
    ];

    private static AdPlacard PlacardOn()
    {
        AdPlacard placard = Scenes.Find<AdPlacard>()!;
        placard.placardOn = true;
        placard.Initialize("");
        return placard;
    }

    private static void Interstitial()
    {
        PlacardOn();
        AdManager.i.CacheInterstitial();
        AdManager.i.ShowInterstitial(AdManager.InterstitialPlacement);
    }

    private static void Video()
    {
        PlacardOn();
        AdManager.i.ShowRewardedVideo(null, AdManager.MapVideoPlacement);
    }
}
