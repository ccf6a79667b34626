using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays along its object's forward axis. Turn the object to move the sun.
/// The first enabled light lights the scene (<see cref="RenderWorld.Sun"/>).
/// </summary>
public sealed class DirectionalLight : Component, IRenderListMember
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    [NonSerialized] private int renderSlot = -1;

    int IRenderListMember.RenderSlot { get => renderSlot; set => renderSlot = value; }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}
