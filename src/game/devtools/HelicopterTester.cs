using Talvora.Game.Run.Flight;

namespace Talvora.Game.Devtools;

/// <summary>Flies the helicopter from one point to another, picked at random, for as long as the scene runs.</summary>
public sealed class HelicopterTester : Component
{
    public Helicopter helicopter = null!;
    public List<Transform> points = [];

    protected override void OnEnable() => Helicopter.helicopterArrivedAtTarget += OnArrived;

    protected override void OnDisable() => Helicopter.helicopterArrivedAtTarget -= OnArrived;

    protected override void OnFirstFrame() => SendOn();

    private void OnArrived(Helicopter _) => SendOn();

    private void SendOn()
    {
        if (points.Count > 0)
            helicopter.SetTargetPos(points[Dice.Range(0, points.Count)].Position);
    }
}
