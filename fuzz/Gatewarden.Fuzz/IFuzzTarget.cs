namespace Gatewarden.Fuzz;

/// <summary>
/// One reader of outside files. <see cref="Run"/> feeds it one input; the reader promises to report bad input
/// and go on, so any exception that leaves <see cref="Run"/> is a fault worth a test case.
/// </summary>
public interface IFuzzTarget
{
    /// <summary>Short name, also the folder of its kept cases.</summary>
    string Name { get; }

    /// <summary>Good inputs to grow mutations from.</summary>
    IReadOnlyList<byte[]> Seeds();

    void Run(byte[] input);
}
