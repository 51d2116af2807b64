namespace Colony.Engine.Scenes;

/// <summary>
/// Instantiate keeps this reference as it is instead of copying what it points at: for
/// immutable definitions and data meant to be reused by every copy (a type marked so), or for
/// one field that deliberately refers to something owned elsewhere.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field, Inherited = true)]
public sealed class SharedOnCopyAttribute : Attribute { }
