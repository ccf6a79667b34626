using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// The Jitter shape of one <see cref="Collider"/>: its primitive placed in the frame of the Jitter body
/// that carries it. Knows its owner, so tree queries and contacts lead straight back to components.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Primitive = primitive;
    }

    public Collider Owner { get; }

    public RigidBodyShape Primitive { get; }

    /// <summary>
    /// Added on every side of the bounds only while the world re-inserts the shape into the tree, so that its node's
    /// box has room for the next few moves (see <c>PhysicsWorld.RefreshInTree</c>); 0 at all other times.
    /// </summary>
    public float TreeMargin;

    // What the tree's pair filter reads, kept on the shape itself: the filter is asked for every pair of boxes that
    // overlap as a shape goes into the tree, thousands of times a step in a dense crowd, and reading the collider,
    // its object and its host for each would cost a trip to memory apiece. The world keeps them current.

    /// <summary>The collider is a trigger volume (see <see cref="Collider.TriggerVolume"/>).</summary>
    public bool Trigger;

    /// <summary>On a host the simulation does not move: static scenery, a kinematic body or a walker.</summary>
    public bool Still;

    /// <summary>The collider's object, whose layer the filter reads as it is now.</summary>
    public GameObject Object = null!;

    // The turn of the primitive inside the shape, as a quaternion: Jitter's own bounds work it out from the matrix at
    // every call, which is every step for every moving shape. Kept with the matrix by Turn; a matrix that is no pure
    // turn leaves the bounds to Jitter's general way.
    private JQuaternion turn = JQuaternion.CreateFromMatrix(JMatrix.Identity);
    private bool notATurn;

    /// <summary>Sets <see cref="TransformedShape.Transformation"/>, keeping what the bounds read from it.</summary>
    public void Turn(in JMatrix transformation)
    {
        turn = JQuaternion.CreateFromMatrix(transformation);
        notATurn = !MathHelper.IsRotationMatrix(transformation);
        Transformation = transformation;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // The same sums as the base class's, with the turn read instead of derived. OriginalShape, not Primitive: the
        // base class's constructor already asks for the bounds, before this one has set Primitive.
        if (notATurn) base.CalculateBoundingBox(orientation, position, out box);
        else OriginalShape.CalculateBoundingBox(orientation * turn, JVector.Transform(Translation, orientation) + position, out box);
        if (TreeMargin <= 0f) return;
        var margin = new JVector(TreeMargin);
        box.Min -= margin;
        box.Max += margin;
    }
}
