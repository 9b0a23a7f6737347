/*
 * Sets W by hand and checks that throttle is down and freshly pressed, then runs one frame: the
 * key is still held, so only the press must be gone.
 */
using Devriye.Platform;

namespace Devriye.Platform.Tests.Rendering;

public class KeyPressTests
{
    [Fact]
    public void Any_bound_key_holds_the_action_and_a_press_shows_for_one_frame()
    {
        var b = new KeyBindings();
        var e = TestEngine.Create();
        e.Input.SetKey("W", true);
        Assert.True(b.IsDown(e.Input, "throttle"));
        Assert.True(b.WasPressed(e.Input, "throttle"));
        Assert.False(b.IsDown(e.Input, "brake"));
        e.Frame(1f / 60);
        Assert.True(b.IsDown(e.Input, "throttle"));
        Assert.False(b.WasPressed(e.Input, "throttle"));
    }
}
