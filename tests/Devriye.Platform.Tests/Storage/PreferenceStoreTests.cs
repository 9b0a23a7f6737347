using Devriye.Platform;

namespace Devriye.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-prefs-").FullName;
    private string FilePath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void ValuesSurviveAReopenAndMissingKeysReadTheirDefaults()
    {
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        s.SetInt("coin", 50000);
        s.SetInt("Coins", 400);
        s.SetFloat("CamberNew", -3.5f);
        s.SetString("tutorialTextKeyName", "34 ÇĞŞ 06");
        s.Flush();

        var r = PreferenceStore.Open(_dir, new RecordingDevLog());
        Assert.Equal(50000, r.GetInt("coin"));
        Assert.Equal(400, r.GetInt("Coins"));
        Assert.Equal(-3.5f, r.GetFloat("CamberNew"));
        Assert.Equal("34 ÇĞŞ 06", r.GetString("tutorialTextKeyName"));
        Assert.Equal(0, r.GetInt("COIN"));
        Assert.Equal(0f, r.GetFloat("nothing"));
        Assert.Equal("", r.GetString("nothing"));
    }

    [Theory]
    [InlineData("truncated", "{\"ints\": {\"coin\": 500")]
    [InlineData("not json", "coin=500")]
    [InlineData("empty file", "")]
    [InlineData("int holds a string", "{\"ints\": {\"coin\": \"500\"}}")]
    [InlineData("int holds a fraction", "{\"ints\": {\"coin\": 1.5}}")]
    [InlineData("string holds a number", "{\"strings\": {\"tutorialTextKeyName\": 5}}")]
    [InlineData("top level is a list", "[1, 2]")]
    [InlineData("section is not an object", "{\"ints\": 3}")]
    [InlineData("a section written twice", "{\"ints\": {\"coin\": 5}, \"ints\": {\"coin\": 7}}")]
    [InlineData("a key written twice", "{\"ints\": {\"coin\": 5, \"coin\": 7}}")]
    [InlineData("a null section", "{\"ints\": null}")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string why, string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new RecordingDevLog();

        var s = PreferenceStore.Open(_dir, log);

        Assert.False(s.HasKey("coin"), why);
        Assert.False(File.Exists(FilePath));
        var aside = Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        var line = Assert.Single(log.Lines);
        Assert.Contains(FilePath, line);
        Assert.Contains(Path.GetFileName(aside[0]), line);

        // The next write makes a good file again.
        s.SetInt("coin", 1);
        s.Flush();
        Assert.Equal(1, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    [Fact]
    public void AChangeIsWrittenByItselfWithinASecond()
    {
        double now = 0;
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        s.Clock = () => now;
        s.SetInt("coin", 9);
        s.Tick();
        Assert.False(File.Exists(FilePath));
        now = 0.6;
        s.Tick();
        Assert.Equal(9, PreferenceStore.Open(_dir, new RecordingDevLog()).GetInt("coin"));
    }

    [Fact]
    public void NoTemporaryFileIsLeftBehind()
    {
        var s = PreferenceStore.Open(_dir, new RecordingDevLog());
        for (int i = 0; i < 5; i++) { s.SetInt("coin", i); s.Flush(); }
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}
