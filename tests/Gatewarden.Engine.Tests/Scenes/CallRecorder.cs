/*
 * Turns lifecycle calls into entries such as "a.Awake", so that tests can compare the order of
 * calls across several components sharing one list.
 */
namespace Gatewarden.Engine.Tests.Scenes;

/// <summary>Writes every call it receives into a shared journal.</summary>
public class CallRecorder : Component
{
    /// <summary>
    /// While this is null, calls are dropped, so set it before activation if Awake and OnEnable are
    /// to be seen.
    /// </summary>
    public List<string>? Journal;
    public string Label = "";

    private void Note(string call) => Journal?.Add($"{Label}.{call}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}
