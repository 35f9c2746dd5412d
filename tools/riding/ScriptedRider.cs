using Talvora.Engine.Controls;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Tools.Riding;

/// <summary>
/// Plays the main snowboarder with a gamepad's stick and one button. It only looks and presses: the rules treat it
/// like any player. Call <see cref="Play"/> before each frame.
/// </summary>
public sealed class ScriptedRider
{
    private const float SecondsBetweenGlances = 0.1f;
    private const float SlowestPlannedSpeed = 15f;
    private const float StickDeadZone = 0.15f;
    private const float StraightSteering = 0.3f;

    private readonly Lookout lookout = new();
    private readonly LinePlanner planner;
    private Line line;
    private float nextGlance;
    private float heldFor;
    private bool riding;

    /// <param name="seed">Of its own choices; the game's dice are left alone.</param>
    public ScriptedRider(int seed = 1) => planner = new LinePlanner(lookout, seed);

    public Appetite Appetite { get; set; } = Appetite.Usual;

    /// <summary>Sets the stick and the button for the coming frame. Between runs it keeps its hands off.</summary>
    public void Play()
    {
        if (GameState.i is not { GameActive: true, MainPlayer: { IsAlive: true } rider })
        {
            LetGo();
            return;
        }

        riding = true;
        var steering = Steer(rider);
        var deflection = Maths.Lerp(StickDeadZone, 1f, MathF.Abs(steering));
        PlayerControls.SetStick(Maths.Sign(steering) * deflection);
        PlayerControls.SetKey(Key.GamepadSouth, WantsAction(rider, steering));
    }

    public void LetGo()
    {
        if (!riding)
            return;

        riding = false;
        nextGlance = 0f;
        PlayerControls.SetStick(0f);
        PlayerControls.SetKey(Key.GamepadSouth, false);
    }

    private float Steer(Player rider)
    {
        var position = rider.Transform.Position;
        var speed = MathF.Max(rider.Speed * Player.TravelPerSpeed * rider.SpeedMultiplier, SlowestPlannedSpeed);
        if (Clock.Time >= nextGlance)
        {
            nextGlance = Clock.Time + SecondsBetweenGlances;
            lookout.Look(position, speed * LinePlanner.Seconds, Appetite);
            line = planner.Plan(rider, speed);
        }
        return line.Steering(position, Maths.DeltaAngle(0f, rider.Transform.Euler.Y), speed);
    }

    private bool WantsAction(Player rider, float steering)
    {
        heldFor = rider.SnowboarderAutoTricks.IsDoingTrick ? heldFor + Clock.DeltaTime : 0f;
        if (Lesson.Action() is { } asked)
            return asked;
        if (rider.InAir && rider.DidJump)
            return Appetite.Tricks && TrickTimer.ShouldHold(rider, heldFor);

        // A boost halves the steering, and one held over the lip would start a trick unasked.
        var onRamp = rider.LastGroundLayer == PhysicsManager.JumpLayer;
        return Appetite.Boosts && rider.OnGround && !onRamp && MathF.Abs(steering) < StraightSteering;
    }
}
