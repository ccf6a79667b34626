/*
 * Ties the animator to its graph when Evaluate finds another graph or version than the one bound.
 * Bind sizes the parameters, resolves joints and clip events into arrays that WritePose and Fire
 * read by index, then enters a starting state or keeps the current one. Enter uses the joint
 * arrays, so they must be built before it.
 */
using System.Numerics;

namespace Gatewarden.Engine.Animation;

public sealed partial class Animator
{
    // ---- binding ------------------------------------------------------------------------------

    private void Bind(AnimationGraph g)
    {
        // Read first, because EnsureParameters sets boundGraph to g.
        bool sameGraph = boundGraph == g;
        EnsureParameters(g);
        BindJoints(g);
        BindEvents(g);

        boundVersion = g.Version;
        // SetInteger or Play may already have made boundGraph equal g before the first bind; state
        // is then still -1 and needs a start.
        if (!sameGraph || state < 0 || state >= g.States.Count)
        {
            int selected = g.Select(parameters, out _);
            state = -1;
            Enter(selected >= 0 ? selected : g.DefaultStateIndex, 0f);
            // The selection above already used these values, so Evaluate need not select again.
            parametersChanged = false;
        }
        else
        {
            // Same graph, changed definition: keep playing the state from where it was.
            poseDirty = true;
        }
    }

    /// <summary>Finds the graph's joints under this object and keeps their rest poses.</summary>
    private void BindJoints(AnimationGraph g)
    {
        var names = g.Compiled.Joints;

        // Rest poses are taken when the joints are first found, so a rebind does not adopt an animated pose.
        var previousJoints = joints;
        var previousRotations = restRotations;
        var previousPositions = restPositions;
        joints = new Transform?[names.Length];
        restRotations = new Quaternion[names.Length];
        restPositions = new Vector3[names.Length];
        fromRotations = new Quaternion[names.Length];
        fromPositions = new Vector3[names.Length];
        rotationCursors = new int[names.Length];
        positionCursors = new int[names.Length];
        List<string>? missing = null;
        for (int j = 0; j < names.Length; j++)
        {
            var joint = FindJoint(names[j]);
            joints[j] = joint;
            if (joint == null)
            {
                (missing ??= new List<string>()).Add(names[j]);
                // The null entry keeps j in step with the compiled tracks; WritePose skips it.
                continue;
            }
            // A joint known from the last bind keeps its rest pose even if its index moved, say
            // from 5 to 2; a new one gives its current local pose.
            int old = Array.IndexOf(previousJoints, joint);
            restRotations[j] = old >= 0 ? previousRotations[old] : joint.LocalRotation;
            restPositions[j] = old >= 0 ? previousPositions[old] : joint.LocalPosition;
        }
        if (missing != null)
            Log.Error($"animator on '{GameObject.Name}': graph '{g.Name}' drives joints not found under it: {string.Join(", ", missing)}");
    }

    /// <summary>Resolves every state's clip events to their handlers, once per clip.</summary>
    private void BindEvents(AnimationGraph g)
    {
        var scratch = new List<Component>();
        var byClip = new Dictionary<AnimationClip, BoundEvent[]>();
        events = new BoundEvent[g.States.Count][];
        for (int s = 0; s < events.Length; s++)
        {
            var clip = g.States[s].Clip;
            if (!byClip.TryGetValue(clip, out var bound))
            {
                // Entry i pairs with EventArray[i], as Fire expects; states with the same clip
                // share the array.
                bound = new BoundEvent[clip.EventArray.Length];
                for (int i = 0; i < bound.Length; i++) bound[i] = AnimationEventResolver.Resolve(this, clip, clip.EventArray[i], scratch);
                byClip[clip] = bound;
            }
            events[s] = bound;
        }
    }

    /// <summary>
    /// This object's own name is tried first; "Hips/Spine" then goes to Find, "Spine" to FindDeep.
    /// </summary>
    private Transform? FindJoint(string name)
    {
        if (name == GameObject.Name) return Transform;
        return name.Contains('/') ? Transform.Find(name) : Transform.FindDeep(name);
    }
}
