using System.Numerics;

namespace Gatewarden.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on the figure under this object: named integer parameters
/// pick the state, the state's clip poses the joints (found by name under this object), a new
/// state cross-fades in from the pose shown last, and the clip's events call public methods of the
/// figure's components. Joints and event handlers are resolved once, on the first evaluation after
/// the graph is set (call <see cref="Rebind"/> after adding handler components later).
/// Parameters and <see cref="Play"/> may be set at any time on the main thread, also from an
/// animation event; they take effect at the next evaluation.
/// Copies start over from the graph's defaults and bind to their own joints and components.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimationGraph? graph;

    /// <summary>Playback speed: 1 normal, 0 freezes the figure (pose, events, fades and root motion). Negative counts as 0.</summary>
    public float Speed = 1f;

    /// <summary>On: the clip's root motion moves this object forward. Off: the figure animates in place.</summary>
    public bool ApplyRootMotion;

    [NonSerialized] internal int systemSlot = -1;
    [NonSerialized] private AnimationGraph? boundGraph;
    [NonSerialized] private int boundVersion = -1;
    [NonSerialized] private int[] parameters = Array.Empty<int>();
    [NonSerialized] private bool parametersChanged;
    [NonSerialized] private int requestedState = -1;
    [NonSerialized] private float requestedFade;
    [NonSerialized] private int state = -1;
    [NonSerialized] private float stateTime;
    [NonSerialized] private int loops;
    [NonSerialized] private bool finished;
    [NonSerialized] private bool fading;
    [NonSerialized] private float fadeElapsed;
    [NonSerialized] private float fadeDuration;
    [NonSerialized] private bool poseDirty;
    [NonSerialized] private Vector3 deltaPosition;
    [NonSerialized] private Transform?[] joints = Array.Empty<Transform?>();
    [NonSerialized] private Quaternion[] restRotations = Array.Empty<Quaternion>();
    [NonSerialized] private Vector3[] restPositions = Array.Empty<Vector3>();
    [NonSerialized] private Quaternion[] fromRotations = Array.Empty<Quaternion>();
    [NonSerialized] private Vector3[] fromPositions = Array.Empty<Vector3>();
    [NonSerialized] private int[] rotationCursors = Array.Empty<int>();
    [NonSerialized] private int[] positionCursors = Array.Empty<int>();
    [NonSerialized] private int rootCursor;
    [NonSerialized] private BoundEvent[][] events = Array.Empty<BoundEvent[]>();
    private readonly HashSet<string> reportedParameters = new();

    /// <summary>The definition played. Setting it starts over from its defaults at the next evaluation.</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            if (graph == value) return;
            graph = value;
            boundGraph = null;
            boundVersion = -1;
        }
    }

    /// <summary>The state playing now, or null before the first evaluation.</summary>
    public AnimationGraphState? CurrentState => boundGraph != null && state >= 0 && state < boundGraph.States.Count ? boundGraph.States[state] : null;

    public string? CurrentStateName => CurrentState?.Name;

    public bool IsPlaying(string stateName) => CurrentState?.Name == stateName;

    /// <summary>Passes played of the current state: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => CurrentState is { } s ? loops + stateTime / s.Clip.Length : 0f;

    /// <summary>A non-looping clip reached its end and holds its last pose.</summary>
    public bool IsFinished => finished;

    /// <summary>True while a new state is fading in.</summary>
    public bool IsInTransition => fading;

    /// <summary>How far root motion carried the figure in the last evaluation (in its parent's frame), whether applied or not.</summary>
    public Vector3 DeltaPosition => deltaPosition;

    public void SetInteger(string name, int value)
    {
        int index = ParameterIndex(name);
        if (index < 0) return;
        if (parameters[index] == value) return;
        parameters[index] = value;
        parametersChanged = true;
    }

    public int GetInteger(string name)
    {
        int index = ParameterIndex(name);
        return index < 0 ? 0 : parameters[index];
    }

    /// <summary>Switches to a state at once, from its start, without a fade; it plays until parameters select another.</summary>
    public void Play(string stateName) => Request(stateName, 0f);

    /// <summary>Fades into a state over <paramref name="seconds"/>, from its start.</summary>
    public void CrossFade(string stateName, float seconds) => Request(stateName, Math.Max(0f, seconds));

    /// <summary>Finds joints and event handlers again at the next evaluation (after the figure's components changed).</summary>
    public void Rebind() => boundVersion = -1;

    protected override void OnEnable() => Runtime.Current.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisable() => Runtime.CurrentOrNull?.FindSystem<AnimationSystem>()?.Remove(this);

    private void Request(string stateName, float fade)
    {
        var g = graph;
        int index = g?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            Log.Error($"animator on '{GameObject.Name}': graph '{g?.Name ?? "(none)"}' has no state '{stateName}'");
            return;
        }
        EnsureParameters(g!);
        requestedState = index;
        requestedFade = fade;
    }

    private int ParameterIndex(string name)
    {
        var g = graph;
        int index = g?.FindParameter(name) ?? -1;
        if (index < 0)
        {
            if (reportedParameters.Add(name))
                Log.Error($"animator on '{GameObject.Name}': graph '{g?.Name ?? "(none)"}' has no parameter '{name}'; the value is ignored");
            return -1;
        }
        EnsureParameters(g!);
        return index;
    }

    private void EnsureParameters(AnimationGraph g)
    {
        if (boundGraph == g && parameters.Length == g.ParameterCount) return;
        if (boundGraph != g)
        {
            // A new graph: start from its defaults before the first evaluation binds it.
            boundGraph = g;
            boundVersion = -1;
            parameters = new int[g.ParameterCount];
            g.FillDefaults(parameters);
            state = -1;
            parametersChanged = true;
            return;
        }
        // The graph gained parameters: keep the values set so far.
        var grown = new int[g.ParameterCount];
        g.FillDefaults(grown);
        Array.Copy(parameters, grown, Math.Min(parameters.Length, grown.Length));
        parameters = grown;
    }

    // ---- evaluation, called by the animation system ------------------------------------------

    internal void Evaluate(float dt)
    {
        var g = graph;
        if (g == null || g.States.Count == 0) return;
        if (boundGraph != g || boundVersion != g.Version) Bind(g);
        deltaPosition = Vector3.Zero;

        if (parametersChanged)
        {
            parametersChanged = false;
            int selected = g.Select(parameters, out float fade);
            if (selected >= 0 && selected != state) Enter(selected, fade);
        }
        if (requestedState >= 0)
        {
            int next = requestedState;
            requestedState = -1;
            Enter(next, requestedFade);
        }

        var current = g.States[state];
        float step = dt * Speed * current.Speed;
        if (!(step > 0f)) step = 0f;
        if (step == 0f && !poseDirty) return;
        // A finished one-shot clip holds its last pose: nothing to do until something changes.
        if (finished && !fading && !poseDirty) return;

        float weight = 1f;
        if (fading)
        {
            fadeElapsed += step;
            if (fadeElapsed >= fadeDuration) fading = false;
            else weight = fadeElapsed / fadeDuration;
        }

        if (step > 0f && !finished)
        {
            if (!Advance(current.Clip, step)) return;
        }
        if (step > 0f || poseDirty) WritePose(current.Clip, weight);
        poseDirty = false;
    }

    private void Enter(int next, float fade)
    {
        bool hadPose = state >= 0;
        state = next;
        stateTime = 0f;
        loops = 0;
        finished = false;
        rootCursor = 0;
        Array.Clear(rotationCursors);
        Array.Clear(positionCursors);
        poseDirty = true;
        fading = hadPose && fade > 0f;
        fadeElapsed = 0f;
        fadeDuration = fade;
        if (!fading) return;
        // Fade from the pose shown last, wherever the previous state (or fade) had got to.
        for (int j = 0; j < joints.Length; j++)
        {
            var joint = joints[j];
            if (joint == null) continue;
            fromRotations[j] = joint.LocalRotation;
            fromPositions[j] = joint.LocalPosition;
        }
    }

    /// <summary>Moves the clock, fires the events passed and applies root motion. False: the figure left during an event.</summary>
    private bool Advance(AnimationClip clip, float step)
    {
        float length = clip.Length;
        var bound = events[state];
        var root = Vector3.Zero;
        bool stayed = true;
        if (!clip.Loop)
        {
            float end = stateTime + step;
            bool reachesEnd = end >= length;
            if (reachesEnd) end = length;
            stayed = Fire(clip, bound, stateTime, end, reachesEnd, ref end);
            root += clip.RootDisplacementAt(end, ref rootCursor) - clip.RootDisplacementAt(stateTime, ref rootCursor);
            stateTime = end;
            finished = stayed && reachesEnd;
        }
        else
        {
            float remaining = step;
            while (true)
            {
                float end = stateTime + remaining;
                bool wraps = end >= length;
                if (wraps) end = length;
                float from = stateTime;
                stayed = Fire(clip, bound, from, end, false, ref end);
                root += clip.RootDisplacementAt(end, ref rootCursor) - clip.RootDisplacementAt(from, ref rootCursor);
                stateTime = end;
                if (!stayed || !wraps) break;
                remaining -= length - from;
                loops++;
                stateTime = 0f;
            }
        }
        MoveByRootMotion(root);
        return stayed && !IsDestroyed && !GameObject.IsDestroyed;
    }

    /// <summary>
    /// Calls the events with from &lt;= time &lt; to (to included at the end of a one-shot clip).
    /// When a handler makes the figure leave this state, stops there and sets <paramref name="stoppedAt"/>.
    /// </summary>
    private bool Fire(AnimationClip clip, BoundEvent[] bound, float from, float to, bool includeEnd, ref float stoppedAt)
    {
        var list = clip.EventArray;
        for (int i = 0; i < list.Length; i++)
        {
            float t = list[i].Time;
            if (t < from) continue;
            if (t > to || (t == to && !includeEnd)) break;
            var e = bound[i];
            if (e.Call == null || e.Target == null || e.Target.IsDestroyed) continue;
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Runtime.Current.ReportException(ex, e.Target, $"animation event {list[i].Handler}");
            }
            if (LeftDuringEvent())
            {
                stoppedAt = t;
                return false;
            }
        }
        return true;
    }

    private bool LeftDuringEvent()
    {
        if (IsDestroyed || GameObject.IsDestroyed || !IsActiveAndEnabled) return true;
        if (boundGraph != graph || graph == null || boundVersion != graph.Version) return true;
        if (requestedState >= 0) return true;
        if (parametersChanged)
        {
            int selected = graph.Select(parameters, out _);
            return selected >= 0 && selected != state;
        }
        return false;
    }

    private void MoveByRootMotion(Vector3 clipDelta)
    {
        if (clipDelta == Vector3.Zero) return;
        var t = Transform;
        deltaPosition = Vector3.Transform(clipDelta * t.LocalScale, t.LocalRotation);
        if (ApplyRootMotion) t.LocalPosition += deltaPosition;
    }

    private void WritePose(AnimationClip clip, float weight)
    {
        var compiled = graph!.Compiled;
        var map = compiled.StateTracks[state];
        var movesPosition = compiled.MovesPosition;
        var tracks = clip.TrackArray;
        float time = stateTime;
        WarmUpJoints();
        for (int j = 0; j < joints.Length; j++)
        {
            var joint = joints[j];
            if (joint == null) continue;
            var rotation = restRotations[j];
            var position = restPositions[j];
            int k = map[j];
            if (k >= 0)
            {
                var track = tracks[k];
                if (track.Rotations.Length > 0) rotation = KeySampler.Sample(track.RotationTimes, track.Rotations, time, ref rotationCursors[j]);
                if (track.Positions.Length > 0) position = KeySampler.Sample(track.PositionTimes, track.Positions, time, ref positionCursors[j]);
            }
            if (weight < 1f)
            {
                rotation = Quaternion.Slerp(fromRotations[j], rotation, weight);
                position = Vector3.Lerp(fromPositions[j], position, weight);
            }
            joint.LocalRotation = rotation;
            if (movesPosition[j]) joint.LocalPosition = position;
        }
    }

    /// <summary>
    /// Reads every joint once, in a loop of reads that do not wait on each other, before the pose is written: in a
    /// large crowd a figure's joints are no longer in the caches, and fetched together they arrive in the time of one.
    /// </summary>
    private void WarmUpJoints()
    {
        int seen = 0;
        var list = joints;
        for (int j = 0; j < list.Length; j++) seen += list[j]?.Version ?? 0;
        warmedJoints = seen;
    }

    private static int warmedJoints;
}
