using Talvora.Game.Presentation.Character;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>The trick tester without its camera and score, and weightless from the start, for the rider's clips.</summary>
public sealed class AnimationTesterManager : TrickTester<AnimationTesterManager>
{
    public string animation1 = "", animation2 = "", animation3 = "", animation4 = "", animation5 = "";
    public string animation6 = "", animation7 = "", animation8 = "", animation9 = "";
    public SnowboarderAnimation? snowboarderAnim;

    protected override bool StartsWeightless => true;

    protected override void Spawned() => snowboarderAnim = snowboarder.Anim;
}
