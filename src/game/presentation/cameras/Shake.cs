namespace Talvora.Game.Presentation.Cameras;

/// <summary>A shake for any object, which puts the rotation back and removes itself when it is over.</summary>
public sealed class Shake : RotationShake
{
    public static void ShakeChildren(Transform trans, Rangef range)
    {
        foreach (var child in trans.Children)
            child.SceneObject.Add<Shake>().Add(range.random);
    }

    protected override void OnEnable() => StartLocalRotation = Transform.LocalRotation;

    protected override void Finish()
    {
        Transform.LocalRotation = StartLocalRotation;
        Destroy();
    }
}
