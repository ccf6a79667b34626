namespace Gatewarden.Game.Tests.Running;

/// <summary>
/// Marks a test class whose tests play for many seconds (whole levels, a game in another process): the run
/// starts them before the short ones (see <see cref="TestCaseParallelFramework"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PlaysLongAttribute : Attribute;
