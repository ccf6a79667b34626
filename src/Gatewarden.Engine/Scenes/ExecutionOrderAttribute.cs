namespace Gatewarden.Engine.Scenes;

/// <summary>
/// Components with a lower order get their creation, first-run and every-frame calls before
/// others in the same batch (default 0). Managers that others read at creation use a negative order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
