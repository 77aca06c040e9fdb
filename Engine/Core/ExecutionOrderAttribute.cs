namespace Korvex.Engine;

/// <summary>
/// Priority of a component type's creation, first-frame and per-frame steps: lower runs first, 0 when absent.
/// Inherited, so a base class can set the order for its subclasses.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
