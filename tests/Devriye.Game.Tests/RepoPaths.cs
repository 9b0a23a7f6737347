namespace Devriye.Game.Tests;

/// <summary>Finds the checkout from the test's output folder.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Devriye.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new DirectoryNotFoundException("no Devriye.slnx above " + AppContext.BaseDirectory);
        }
    }

    public static string Scripts => Path.Combine(Root, "scripts");

    /// <summary>The built executable's entry assembly, beside the tests.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "devriye.dll");
}
