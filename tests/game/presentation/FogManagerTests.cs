/*
 * Sets the fog in three ways and reads back density, colour and sky fade from the atmosphere that
 * is drawn.
 */
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Game.Tests.Presentation;

public class FogManagerTests
{
    [Fact]
    public void Dense_fog_fades_the_sky_and_a_showcases_fog_does_not()
    {
        using var host = new TestHost();
        Scenes.Place(Daylight.Create());
        var (fog, air) = (FogManager.i, Atmosphere.Current!);

        fog.SetDensity(7);
        Assert.Equal((fog.highDensity, fog.denseColor, 0.4f), Seen());
        // A density given directly must also undo the dense colour and the sky's fade of 0.4 left
        // by the step before.
        fog.SetFog(0.04f);
        Assert.Equal((0.04f, fog.normalColor, 0f), Seen());
        fog.Revert();
        Assert.Equal((fog.normalDensity, fog.normalColor, 0f), Seen());

        (float, Color, float) Seen() => (air.fogDensity, air.fogColor, air.skyMaterial!.GetFloat("_Fade"));
    }
}
