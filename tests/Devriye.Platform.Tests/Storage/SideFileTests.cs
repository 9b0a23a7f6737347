/*
 * Puts folders, named pipes, empty files and bytes that are no text where small text files are
 * expected, and checks what each reader makes of them. SafeFile.ReadText answers null and a fault
 * in words, while the vehicle, push and game settings keep their defaults and write a log line.
 * Occupy has to run before the reader does. Other tests cover a failing save and a readable
 * settings file with unknown names in it.
 */
using System.Diagnostics;
using Devriye.Platform;

namespace Devriye.Platform.Tests.Storage;

/// <summary>The files beside the save: what stands in their place never hangs, crashes or goes unsaid.</summary>
public sealed class SideFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-side-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// A kind not listed here creates nothing, and the path would then count as a missing file,
    /// which is no fault.
    /// </summary>
    private void Occupy(string path, string kind)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo":
                // Waiting for the command to end makes sure the pipe exists before the caller
                // reads it. Windows has no mkfifo, so the callers return early there.
                using (var p = Process.Start("mkfifo", path)) p.WaitForExit();
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "binary": File.WriteAllBytes(path, [0xff, 0xfe, 0x00, 0xc3, 0x28]); break;
        }
    }

    [Theory]
    [InlineData("folder", "folder")]
    [InlineData("fifo", "regular")]
    [InlineData("empty", "empty")]
    [InlineData("binary", "not text")]
    public void ReadingWhatIsNoTextFileSaysWhy(string kind, string words)
    {
        if (kind == "fifo" && OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_dir, "x.json");
        Occupy(path, kind);
        Assert.Null(SafeFile.ReadText(path, out var fault));
        Assert.Contains(words, fault);
    }

    /// <summary>
    /// The text is null both here and for an unreadable file, so only the fault tells a first start
    /// from a file in a bad state.
    /// </summary>
    [Fact]
    public void AMissingFileIsNoFault()
    {
        Assert.Null(SafeFile.ReadText(Path.Combine(_dir, "none.json"), out var fault));
        Assert.Null(fault);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("binary")]
    public void VehicleAndPushFilesInABadStateStartOnDefaultsWithOneLine(string kind)
    {
        if (kind == "fifo" && OperatingSystem.IsWindows()) return;
        Occupy(Path.Combine(_dir, VehicleSettings.FileName), kind);
        Occupy(Path.Combine(_dir, InGamePush.FileName), kind);
        var log = new RecordingDevLog();

        var vehicle = new VehicleSettings(_dir, log);
        var push = new InGamePush(_dir, log);

        Assert.Equal(MobileControlType.TouchArrows, vehicle.ControlType);
        Assert.Null(push.PermissionGranted);
        // One line for each file, in the order in which the two objects were created.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(VehicleSettings.FileName, log.Lines[0]);
        Assert.Contains(InGamePush.FileName, log.Lines[1]);
    }

    [Fact]
    public void AControlTypeThatCannotBeSavedHoldsForTheRunAndSaysSoOnce()
    {
        // A folder where the temporary file must go fails every write, as a full disk does.
        Directory.CreateDirectory(Path.Combine(_dir, VehicleSettings.FileName + ".tmp"));
        var log = new RecordingDevLog();
        var s = new VehicleSettings(_dir, log);

        // Two different values, so both assignments have something to save and both fail, yet only
        // one line may appear.
        s.ControlType = MobileControlType.SteeringWheel;
        s.ControlType = MobileControlType.Gyro;

        Assert.Equal(MobileControlType.Gyro, s.ControlType);
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not save the control type", line);
        // The word belongs to the message of the exception that reflection wraps around the real
        // one; the log should give the cause itself.
        Assert.DoesNotContain("invocation", line);
    }

    [Fact]
    public void ASettingsFileThatCannotBeReadLeavesTheDefaults()
    {
        var path = Path.Combine(_dir, "settings.json");
        if (OperatingSystem.IsWindows()) return;
        Occupy(path, "fifo");
        var log = new RecordingDevLog();
        var s = new GameSettings();
        Assert.False(s.MergeFile(path, log));
        Assert.Equal(1280, s.WindowWidth);
        Assert.Contains(path, Assert.Single(log.Lines));
    }

    [Fact]
    public void UnknownActionsAndKeysInTheSettingsAreNamedAndTheDefaultsKept()
    {
        var path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, "{\"keys\": {\"throtle\": \"K\", \"siren\": \"Y, Banana\", \"brake\": \"Nope\", \"horn\": \"J\"}}");
        var log = new RecordingDevLog();
        var s = new GameSettings();

        Assert.True(s.MergeFile(path, log));
        var keys = new KeyBindings(s.Keys);

        // The misspelt "throtle" changes nothing, so throttle keeps its defaults. From "Y, Banana"
        // the known key stays, and brake, whose only key is unknown, falls back to its defaults
        // and isn't left without a key.
        Assert.Equal(["Up", "W"], keys.KeysFor("throttle"));
        Assert.Equal(["Y"], keys.KeysFor("siren"));
        Assert.Equal(["Down", "S"], keys.KeysFor("brake"));
        Assert.Equal(["J"], keys.KeysFor("horn"));
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("\"throtle\"") && l.Contains(path));
        Assert.Contains(log.Lines, l => l.Contains("\"Banana\""));
        Assert.Contains(log.Lines, l => l.Contains("\"brake\"") && l.Contains("Down"));
    }
}
