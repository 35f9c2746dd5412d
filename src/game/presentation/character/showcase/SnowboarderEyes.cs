using Talvora.Engine.Animation;

namespace Talvora.Game.Presentation.Character.Showcase;

/// <summary>Lets the eyes glance around and blink at random moments.</summary>
public sealed class SnowboarderEyes : Component
{
    /// <summary>The largest sideways glance in degrees; up and down it is half as much.</summary>
    public float eyesRange;

    /// <summary>The longest time between glances, in seconds.</summary>
    public float lookAtFrequency = 4;

    /// <summary>The longest time between blinks, in seconds.</summary>
    public float blinkFrequency = 8;

    public float lookAtSmooth = 24;

    private Animator? animator;
    private Transform? eyeL;
    private Transform? eyeR;
    private Vector3 eyeInitRotL;
    private Vector3 eyeInitRotR;
    private float untilGlance;
    private float untilBlink;

    // In degrees: x is sideways, y up and down.
    private Vector2 glance;
    private Vector2 glanceTarget;

    public void ChangeLookAt()
    {
        glanceTarget = new(Dice.Range(-eyesRange, eyesRange), Dice.Range(-eyesRange, eyesRange) / 2);
        untilGlance = Dice.Range(0.25f, lookAtFrequency);
    }

    public void Blink()
    {
        animator?.SetTrigger("Blink");
        untilBlink = Dice.Range(1f, blinkFrequency);
    }

    protected override void OnCreate()
    {
        // Eyes without lids or without eye bones still run: they just have less to show.
        animator = Get<Animator>();
        eyeL = Transform.Tree().LastOrDefault(node => node.Name == "Snowboarder_Eye_L");
        eyeR = Transform.Tree().LastOrDefault(node => node.Name == "Snowboarder_Eye_R");
        eyeInitRotL = eyeL?.LocalEuler ?? default;
        eyeInitRotR = eyeR?.LocalEuler ?? default;
        untilBlink = Dice.Range(1f, blinkFrequency);
        untilGlance = Dice.Range(0.25f, lookAtFrequency);
    }

    protected override void OnFrame()
    {
        if ((untilGlance -= Clock.DeltaTime) <= 0)
            ChangeLookAt();
        if ((untilBlink -= Clock.DeltaTime) <= 0)
            Blink();
        glance = Maths.Lerp(glance, glanceTarget, Clock.DeltaTime * lookAtSmooth);
    }

    // The eyes are mirrored bones, so opposite signs turn both the same way.
    protected override void OnLateFrame()
    {
        var turn = new Vector3(glance.X, 0, glance.Y);
        eyeL?.LocalEuler = eyeInitRotL + turn;
        eyeR?.LocalEuler = eyeInitRotR - turn;
    }
}
