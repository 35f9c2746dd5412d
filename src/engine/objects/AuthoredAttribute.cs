namespace Talvora.Engine.Objects;

/// <summary>
/// Marks a component's private field as part of its template, so that copies take it. Public fields and public
/// settable auto-properties are taken without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
