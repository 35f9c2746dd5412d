namespace Talvora.Engine.Objects;

/// <summary>Data that copies of an object share instead of copying: meshes, materials, clips, tuning.</summary>
public abstract class Asset
{
    private static readonly Dictionary<Type, Asset> shared = [];

    public string Name { get; set; } = "";

    /// <summary>The app's one <typeparamref name="T"/>, created on first use.</summary>
    public static T Shared<T>() where T : Asset, new()
    {
        if (!shared.TryGetValue(typeof(T), out Asset? asset))
            shared[typeof(T)] = asset = new T();
        return (T)asset;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void ForgetShared() => shared.Clear();
}
