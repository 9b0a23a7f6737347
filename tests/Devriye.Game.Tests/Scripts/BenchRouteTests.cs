/*
 * Checks the route text from BenchModes.CityDrive twice, first by reading it and then by driving
 * it. The first test walks the parsed commands in order, tracking the keys held and the frames
 * waited. The second joins setup, route and a closing expectation into one script, runs it
 * headless through Program.Run and passes on exit code 0.
 */
using Devriye.App;
using Devriye.Platform;

namespace Devriye.Game.Tests.Scripts;

/// <summary>The benchmark's city route measures the streets: it keeps the car on them for the whole run.</summary>
public class BenchRouteTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(601)]
    [InlineData(1200)]
    [InlineData(4000)]
    public void TheCityRouteLastsItsFramesWithTheThrottleHeldAndEverySteerLetGo(int frames)
    {
        var commands = ScriptParser.Parse(BenchModes.CityDrive(frames));
        int waited = 0, steerHeld = 0, longestSteer = 0;
        string? steering = null;
        bool throttle = false;
        foreach (var c in commands)
        {
            if (c.Name == "frames")
            {
                int n = int.Parse(c.Args[0]);
                Assert.True(n > 0, c.Text);
                Assert.True(throttle, $"throttle let go before frame {waited}");
                waited += n;
                if (steering != null) steerHeld += n;
                continue;
            }
            Assert.Equal("key", c.Name);
            var (key, down) = (c.Args[0], c.Args[1] == "down");
            if (key == "Up") throttle = down;
            else if (down)
            {
                // One steering key at a time: a press before the last release fails. The count
                // restarts at each press, so it measures single holds, not their sum.
                Assert.Null(steering);
                steering = key;
                steerHeld = 0;
            }
            else
            {
                Assert.Equal(steering, key);
                longestSteer = Math.Max(longestSteer, steerHeld);
                steering = null;
            }
        }
        Assert.Equal(frames, waited);
        Assert.False(throttle);
        Assert.Null(steering);
        // The limit grows with the run: 60 frames allow a hold of 1, 601 allow 12 and 4000 allow
        // 80. The lower bound fails a route that never steers.
        Assert.InRange(longestSteer, 1, Math.Max(1, frames / 50));
    }

    [Fact]
    public void TheCityRouteEndsOnTheStreetWithNoCrashScreen()
    {
        var dir = Directory.CreateTempSubdirectory("devriye-route-").FullName;
        try
        {
            var file = Path.Combine(dir, "route.txt");
            File.WriteAllText(file, BenchModes.Setup(1) + BenchModes.CityDrive(BenchModes.DefaultFrames) + "expect active GameCanvas/failMenu false\n");
            var output = new StringWriter();
            int code = Program.Run(AppOptions.Parse(["--headless", "--script", file, "--data-dir", dir]), output);
            Assert.True(code == 0, output.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
