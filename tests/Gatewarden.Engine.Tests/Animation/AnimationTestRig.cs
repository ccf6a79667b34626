/*
 * Supplies the figure and frame stepping that the animation tests share. The rig owns a headless
 * host, builds or adopts a figure, and exposes the animator and the recorder found on its root.
 * Run steps the host, the animator calls the recorder's public methods by event name, and tests
 * read Calls or ArmPitch afterwards. Dispose ends the host, so results are read before that.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Animation;

/// <summary>Records the animation events that reach it, in order.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Calls = new();

    public Action<string>? OnCall;

    public void Mark(string what) => Record(what);

    public void Hit() => Record("Hit");

    public void Count(int n) => Record($"Count{n}");

    public void Scale(float f) => Record($"Scale{f}");

    private void Record(string what)
    {
        // The call is stored before OnCall runs, so it stays on the list even if the callback
        // destroys the figure.
        Calls.Add(what);
        OnCall?.Invoke(what);
    }
}

/// <summary>A tiny figure (root, "Body", "Arm") with an animator and an event recorder, plus frame stepping at any rate.</summary>
public sealed class AnimationTestRig : IDisposable
{
    public readonly HeadlessHost Host = new();

    public AnimationTestRig(AnimationGraph graph, GameObject? under = null)
    {
        // When a figure is passed in, the graph argument is not used; that figure must already
        // carry an Animator and an EventRecorder.
        Root = under ?? BuildFigure(graph);
        Animator = Root.GetComponent<Animator>()!;
        Recorder = Root.GetComponent<EventRecorder>()!;
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public EventRecorder Recorder { get; }

    public Transform Arm => Root.Transform.FindDeep("Arm")!;

    public static GameObject BuildFigure(AnimationGraph graph, GameObject? root = null)
    {
        root ??= new GameObject("Figure");
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var arm = new GameObject("Arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
        root.AddComponent<EventRecorder>();
        root.AddComponent<Animator>().Graph = graph;
        return root;
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frameSeconds = HeadlessHost.FrameSeconds)
    {
        // Rounds to the nearest whole frame, because float division can land just under the
        // intended count and a plain cast would then lose a frame.
        int frames = (int)MathF.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++) Host.Runtime.Step(frameSeconds);
    }

    /// <summary>Arm pitch in degrees, signed.</summary>
    public float ArmPitch
    {
        get
        {
            float pitch = Rotation.ToEuler(Arm.LocalRotation).X;
            // Maps the upper half of the circle to negative angles: 300 becomes -60.
            return pitch > 180f ? pitch - 360f : pitch;
        }
    }

    public void Dispose() => Host.Dispose();
}
