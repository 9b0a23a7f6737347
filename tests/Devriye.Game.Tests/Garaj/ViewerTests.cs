/*
 * Checks what the player looks at and adjusts in the garage and the menu: camber sliders, officer
 * pages, camera moves and the turntable. The tests press buttons or set sliders, let frames run,
 * then read the scene and the stored keys. Time matters throughout, since the camera and the
 * turntable move over frames and not at the call.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Garaj;
using Devriye.Platform;

namespace Devriye.Game.Tests.Garaj;

public class ViewerTests
{
    /// <summary>
    /// Turns 355 into -5, so that a lean to the negative side can be compared with the slider's
    /// value.
    /// </summary>
    private static float Signed(float deg) => deg > 180f ? deg - 360f : deg;

    /// <summary>
    /// Slider 5 leans the wheel to -5 and stores 5 at once. The rear key must stay 0, as each axle
    /// has its own slider and key.
    /// </summary>
    [Fact]
    public void The_front_camber_slider_leans_the_wheel_against_its_value_and_saves_each_move()
    {
        using var run = new GarageRun().Enter().Open("Camber");
        var slider = run.Shop<WheelsSec>().slider1!;
        var wheel = run.Scene.FindWithTag("WheelFL")!;
        var ui = run.Game.Engine.Ui;

        ui.SetSlider(slider, 5f);
        run.Game.Run(1);
        Assert.Equal(-5f, Signed(wheel.LocalEulerAngles.Z), 2);
        Assert.Equal(5f, run.Prefs.GetFloat(PrefKeys.CamberNew));
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew2));

        ui.SetSlider(slider, 0f);
        run.Game.Run(1);
        Assert.Equal(0f, Signed(wheel.LocalEulerAngles.Z), 2);
        Assert.Equal(0f, run.Prefs.GetFloat(PrefKeys.CamberNew));

        // Saved at once: a new run of the game reads the last value from the file.
        ui.SetSlider(run.Shop<WheelsSec>().slider2!, -2.5f);
        run.Game.Run(1);
        // A second store opened on the same folder can know the value only from the file, not from
        // the running game's memory.
        var again = PreferenceStore.Open(run.Game.DataDir, new RecordingDevLog());
        Assert.Equal(-2.5f, again.GetFloat(PrefKeys.CamberNew2));
    }

    /// <summary>
    /// The comparison is with the exact identity rotation, with no tolerance, so a camber of 0 must
    /// leave the wheels exactly unrotated.
    /// </summary>
    [Fact]
    public void A_saved_camber_of_zero_leaves_the_wheels_untouched_at_start()
    {
        using var run = new GarageRun();
        Assert.Equal(Quaternion.Identity, run.Scene.FindWithTag("WheelFL")!.LocalRotation);
        Assert.Equal(Quaternion.Identity, run.Scene.FindWithTag("WheelBR")!.LocalRotation);
    }

    /// <summary>
    /// Pages run from 0 to 3 without wrapping: five presses right from 0 stop at 3, and two left
    /// stay at 0. A stored 4 or -1 opens on 0, so one press right shows 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R", "R", "R", "R", "R" }, 0, 3)]
    [InlineData(new[] { "L", "L" }, 0, 0)]
    [InlineData(new[] { "R", "R", "L" }, 0, 1)]
    [InlineData(new[] { "L" }, 2, 1)]
    [InlineData(new[] { "R", "R" }, 3, 3)]
    [InlineData(new[] { "R" }, 4, 1)]
    [InlineData(new[] { "R" }, -1, 1)]
    public void The_officer_pages_stop_at_both_ends_and_each_page_is_saved(string[] presses, int stored, int shown)
    {
        using var run = new GarageRun(setUp: p => p.SetInt(PrefKeys.CharacterSelect, stored));
        // The menu opens on the officer chosen last time; a stored value no officer has opens on the first.
        Assert.Equal(stored is >= 0 and <= 3 ? stored : 0, run.Prefs.GetInt(PrefKeys.CharacterSelect));
        foreach (var p in presses) run.Game.Click("MenuCanvas/CharacterPanel/" + (p == "R" ? "GoRight" : "GoLeft"));
        Assert.Equal(shown, run.Prefs.GetInt(PrefKeys.CharacterSelect));
        // Object names count from 1 while the stored page counts from 0, so page 0 is karakter1
        // and gosterge1.
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(k == shown, run.Active("GarageRoom/Officers/karakter" + (k + 1)));
            var mark = run.Scene.FindIncludingInactive("MenuCanvas/CharacterPanel/gosterge" + (k + 1))!.GetComponent<UiImage>()!;
            Assert.Equal(k == shown ? CharacterSelect.Selected : CharacterSelect.NotSelected, mark.color);
        }
    }

    [Fact]
    public void The_first_garage_press_flies_the_camera_to_its_mark_facing_a_look_point_that_stays_put()
    {
        using var run = new GarageRun();
        var z = run.Views;
        var cam = z.camera!;
        var lookStart = z.burayaBak!.Position;
        z.GarageHareket();
        // Measured right after the press, before a frame has run, so it is the full length of the
        // flight. After two seconds less than a fifth of it may remain.
        float before = Vector3.Distance(cam.Position, z.git!.Position);
        run.Game.RunSeconds(2f);
        Assert.True(Vector3.Distance(cam.Position, z.git.Position) < before * 0.2f);
        Assert.Equal(lookStart, z.burayaBak.Position);
        var facing = Vector3.Normalize(z.burayaBak.Position - cam.Position);
        // A dot product above 0.999 keeps the camera within about 2.6 degrees of the look point.
        Assert.True(Vector3.Dot(cam.Forward, facing) > 0.999f);
        Assert.False(z.LookTravelling);
    }

    [Fact]
    public void In_the_overview_the_camera_swings_between_the_two_drift_points()
    {
        using var run = new GarageRun();
        var cam = run.Views.camera!;
        float min = float.MaxValue, max = float.MinValue;
        // The run lasts 2400 frames, or 40 seconds at 60 frames per second, so that the slow swing
        // can reach both sides.
        for (int i = 0; i < 60 * 40; i++)
        {
            run.Game.Run(1);
            min = MathF.Min(min, cam.LocalPosition.X);
            max = MathF.Max(max, cam.LocalPosition.X);
        }
        // Only the extremes are tested: the camera must pass below 3.8 and above 4.2, which a
        // camera standing still could not do.
        Assert.True(min < 3.8f, $"lowest x {min}");
        Assert.True(max > 4.2f, $"highest x {max}");
    }

    [Fact]
    public void A_close_up_stops_the_turntable_at_home_and_the_overview_turns_it_again()
    {
        using var run = new GarageRun().Enter();
        var stand = run.Scene.FindIncludingInactive("GarageRoom/CarStand")!.GetComponent<CarStand>()!;
        run.Game.RunSeconds(3f);
        // This first check matters: unless the stand has turned away from home, finding it at home
        // later would prove nothing.
        Assert.NotEqual(stand.homeYaw, stand.yaw, 1);
        run.Open("Color");
        run.Game.RunSeconds(3f);
        Assert.Equal(stand.homeYaw, stand.yaw, 2);
        // The animator is off during the close-up, so the car stays at its home angle while it is
        // viewed.
        Assert.False(run.Views.carAnimator!.enabled);
        run.Game.Click(GarageRun.Shops + "ColorSection/CloseButton");
        run.Game.RunSeconds(2f);
        Assert.True(run.Views.carAnimator.enabled);
        // Closing the section must set the stand turning again, and two seconds are enough for it
        // to leave the home angle.
        Assert.NotEqual(stand.homeYaw, stand.yaw, 1);
    }
}
