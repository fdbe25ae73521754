using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests;

/// <summary>The test assembly run as a program: the helper processes that tests start and kill.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["store-kill-probe", var directory, "safe" or "plain"])
            return StoreKillProbe.Run(directory, safe: args[2] == "safe");
        Console.Error.WriteLine("usage: dotnet Gulpfest.Tests.dll store-kill-probe <dir> <safe|plain>");
        return 2;
    }
}
