using System.Reflection;

namespace Keldor.Platform.Tests.Hosting;

/// <summary>The assemblies whose types the shipped content names: its first scene holds the game's managers.</summary>
internal static class ShippedAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = [Assembly.Load("Keldor.Core"), Assembly.Load("Keldor.Game")];
}
