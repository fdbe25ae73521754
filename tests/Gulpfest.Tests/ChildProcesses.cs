namespace Gulpfest.Tests;

/// <summary>What tests need to start the game's assemblies as processes of their own.</summary>
static class ChildProcesses
{
    /// <summary>The dotnet host running these tests, to start other assemblies with.</summary>
    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
            return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
