namespace Talvora.Recordings;

/// <summary>The class names in a level file. They are part of the format, whatever our own types are called.</summary>
public static class LevelClasses
{
    public const string Library = "Talvora.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string Integer = "System.Int32";
    public const string List = "System.Collections.Generic.List`1";

    public const string Kind = "LevelType";
    public const string Section = "SavedSectionState";
    public const string PoolObject = "SavedPoolObjectState";
    public const string Config = "SavedSnowboarderConfig";
    public const string Step = "SavedSnowboarderState";
    public const string Track = "TransformSnapshot";
    public const string Pose = "SavedState";
    public const string Vector = "SerVector3";
    public const string Rotation = "SerQuaternion";
}
