namespace Driftwood.Platform;

/// <summary>
/// Marks a plain data class that every copy of a template gets its own of (recipes, curves,
/// records); unmarked classes are shared between copies like assets.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PerCopyAttribute : Attribute
{
}
