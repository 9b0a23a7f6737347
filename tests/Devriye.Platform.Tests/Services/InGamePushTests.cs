/*
 * Checks that InGamePush asks for permission once and remembers the answer in a file in its
 * folder. Initialize must come before RequestPermission, or no prompt is shown.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Services;

public sealed class InGamePushTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-push-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerIsKeptAcrossStartsSoThePromptShowsOnce(bool granted)
    {
        var first = new InGamePush(_dir);
        first.Initialize("app");
        first.RequestPermission();
        Assert.True(first.PromptShowing);
        first.Answer(granted);

        // A second object on the same folder plays the next start, so it can know the answer only
        // from the file. A refusal is kept just like a grant.
        var next = new InGamePush(_dir);
        next.Initialize("app");
        next.RequestPermission();
        Assert.False(next.PromptShowing);
        Assert.Equal(granted, next.PermissionGranted);
    }

    [Fact]
    public void AnUnreadableAnswerAsksAgain()
    {
        // Text that cannot be read as an answer counts as no answer, so the prompt returns.
        File.WriteAllText(Path.Combine(_dir, InGamePush.FileName), "garbage");
        var p = new InGamePush(_dir);
        p.Initialize("app");
        p.RequestPermission();
        Assert.True(p.PromptShowing);
    }

    [Fact]
    public void NothingIsAskedBeforeInitialising()
    {
        var p = new InGamePush(_dir);
        p.RequestPermission();
        Assert.False(p.PromptShowing);
    }
}
