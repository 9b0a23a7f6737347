/*
 * Writes unusable settings text to a temporary directory, then checks that VehicleSettings still
 * yields touch arrows and logs exactly one line.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Vehicles;

public sealed class VehicleSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case, so no case sees another's file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-vehicle-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Valid JSON fails too: 7 is a whole number yet rejected, and "[2]" has no controlType key.
    /// </summary>
    [Theory]
    [InlineData("{\"controlType\": \"x\"}")]
    [InlineData("{\"controlType\": 7}")]
    [InlineData("{\"controlType\": 1.5}")]
    [InlineData("[2]")]
    [InlineData("\"2\"")]
    [InlineData("garbage")]
    public void ABadFileFallsBackToArrowsWithOneLine(string text)
    {
        File.WriteAllText(Path.Combine(_dir, VehicleSettings.FileName), text);
        var log = new RecordingDevLog();
        var s = new VehicleSettings(_dir, log);
        Assert.Equal(MobileControlType.TouchArrows, s.ControlType);
        Assert.Single(log.Lines);
    }
}
