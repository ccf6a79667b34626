namespace Gatewarden.Engine.Animation;

/// <summary>An animation event resolved to a call on one component of the figure (null call: no handler found).</summary>
internal readonly record struct BoundEvent(Action? Call, Component? Target);
