using Talvora.Engine.Animation;

namespace Talvora.Game.Presentation.Character;

/// <summary>
/// Take-off and landing square the body and board up at once. This keeps what is seen where it was, and lets it catch
/// up over a moment. The transforms that the rules read are not touched.
/// </summary>
public sealed class SnowboarderEasing : Component
{
    private const float CatchUpSeconds = 0.2f;

    /// <summary>The snowboarder that holds body and board.</summary>
    public Transform rider = null!;

    public Transform hips = null!;

    /// <summary>The part of the board that is seen, with the foot goals.</summary>
    public Transform deck = null!;

    private RigidPose shownBody;
    private RigidPose shownDeck;
    private RigidPose bodyOffset = RigidPose.Identity;
    private RigidPose deckOffset = RigidPose.Identity;
    private float elapsed = CatchUpSeconds;
    private bool hasShown;
    private bool rearranged;
    private bool grounded;

    public void Rearranged(bool onGround)
    {
        rearranged = hasShown;
        grounded = onGround;
    }

    /// <summary>Forgets the last pose: the next one is shown as it is.</summary>
    public void Cut()
    {
        hasShown = rearranged = false;
        elapsed = CatchUpSeconds;
        RigidPose.Identity.ApplyTo(deck);
    }

    /// <summary>To be called once the clips have posed the hips, before the feet are planted.</summary>
    public void Apply()
    {
        var body = RigidPose.Within(rider, Transform);
        if (rearranged)
        {
            bodyOffset = body.Inverted * shownBody;

            // In the air the board goes with the foot, and so with the hips.
            deckOffset = grounded ? RigidPose.Within(rider, deck.Parent).Inverted * shownDeck : RigidPose.Identity;
            elapsed = 0;
            rearranged = false;
        }

        elapsed = MathF.Min(elapsed + Clock.DeltaTime, CatchUpSeconds);
        float behind = 1 - Maths.SmoothStep(0, CatchUpSeconds, elapsed);
        var offset = RigidPose.Lerp(RigidPose.Identity, bodyOffset, behind);
        (offset * RigidPose.LocalOf(hips)).ApplyTo(hips);
        RigidPose.Lerp(RigidPose.Identity, deckOffset, behind).ApplyTo(deck);

        shownBody = body * offset;
        shownDeck = RigidPose.Within(rider, deck);
        hasShown = true;
    }

    protected override void OnDisable()
    {
        if (deck.IsPresent())
        {
            Cut();
        }
    }
}
