namespace Colony.Engine.Scenes;

/// <summary>
/// Instantiate gives the copy the default value (null) here: for handles that belong to the
/// original alone, such as a running timed sequence or a host's resolved drawing data.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field, Inherited = true)]
public sealed class ResetOnCopyAttribute : Attribute { }
