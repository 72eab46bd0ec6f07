namespace Kiln.Platform;

/// <summary>How a bridge call reached its target.</summary>
public enum JavaCallKind { Construct, Static, StaticField, Instance }

/// <summary>One call made through the headless Java bridge.</summary>
public sealed record JavaCall(JavaCallKind Kind, string ClassName, string Member, IReadOnlyList<object> Arguments);
