using System.Reflection;

namespace Gatewarden.Cli;

/// <summary>The version this build of the game carries (the executable's informational version).</summary>
internal static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
