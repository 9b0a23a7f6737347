using Devriye.Desktop;

namespace Devriye.Game.Tests.Desktop;

/// <summary>
/// The short-click hook finds the window library's button callback in the raylib that ships with the
/// game; a raylib without its symbol table would lose touchpad taps again.
/// </summary>
public class ElfSymbolsTests
{
    private static readonly string[] Wanted = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "IsMouseButtonDown"];

    [Fact]
    public void TheShippedRaylibListsTheButtonCallbackAndTheCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        var found = ElfSymbols.Find(lib, Wanted);
        Assert.Equal(Wanted.Order(), found.Keys.Order());
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a library at all")]
    [InlineData("\u007fELF\u0002\u0001 cut short")]
    public void AFileThatIsNoWholeLibraryGivesNoSymbols(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content);
            Assert.Empty(ElfSymbols.Find(path, Wanted));
        }
        finally { File.Delete(path); }
    }

    // The section table sits at the end of the file, so a library cut short points past its own end.
    [Fact]
    public void ALibraryCutShortGivesNoSymbols()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, File.ReadAllBytes(lib)[..65536]);
            Assert.Empty(ElfSymbols.Find(path, Wanted));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AMissingFileGivesNoSymbols() =>
        Assert.Empty(ElfSymbols.Find(Path.Combine(Path.GetTempPath(), "devriye-no-such-lib.so"), Wanted));
}
