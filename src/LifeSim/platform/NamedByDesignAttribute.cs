namespace LifeSim.Platform;

/// <summary>
/// A member the design names that nothing in the game calls yet: it is kept as the design has it,
/// so a reader need not look for its callers.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class NamedByDesignAttribute : Attribute;
