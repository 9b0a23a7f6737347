/*
 * Checks how GameSettings.MergeFile lays a JSON file over settings already in memory. A good file
 * changes only what it names; a bad one is refused as a whole with a single log line. Write puts
 * each text into a temporary folder that Dispose removes.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Services;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Write(string text)
    {
        var p = Path.Combine(_dir, "settings.json");
        File.WriteAllText(p, text);
        return p;
    }

    [Fact]
    public void AFileOverridesOnlyWhatItNames()
    {
        var s = new GameSettings();
        s.Urls["storePage"] = "https://a.example";
        s.Urls["socialPage"] = "https://b.example";
        var log = new RecordingDevLog();
        // The text holds a comment and a trailing comma, which strict JSON forbids. The urls table
        // is merged key by key, so socialPage survives a file that names only storePage.
        Assert.True(s.MergeFile(Write("{ // comments are fine\n \"urls\": {\"storePage\": \"https://c.example\"}, \"windowWidth\": 1920, }"), log));
        Assert.Equal("https://c.example", s.Url("storePage"));
        Assert.Equal("https://b.example", s.Url("socialPage"));
        Assert.Equal(1920, s.WindowWidth);
        Assert.Equal(720, s.WindowHeight);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Covers text that is not JSON, a root that is not an object, nulls, a wrong type, a negative
    /// size and an unknown name.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"urls\": null}")]
    [InlineData("{\"adUnits\": null}")]
    [InlineData("{\"keys\": null}")]
    [InlineData("{\"urls\": {\"storePage\": null}}")]
    [InlineData("{\"pushAppId\": null}")]
    [InlineData("{\"windowWidth\": \"wide\"}")]
    [InlineData("{\"windowWidth\": -5}")]
    [InlineData("{\"colour\": \"blue\"}")]
    public void ABadFileLogsOneLineNamingItAndChangesNothing(string text)
    {
        var s = new GameSettings();
        s.Urls["storePage"] = "https://a.example";
        var log = new RecordingDevLog();
        var path = Write(text);
        Assert.False(s.MergeFile(path, log));
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Equal("https://a.example", s.Url("storePage"));
        Assert.Equal(1280, s.WindowWidth);
        Assert.Equal("", s.PushAppId);
    }
}
