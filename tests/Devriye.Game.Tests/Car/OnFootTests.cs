/*
 * Checks the officer on foot by running the play scene for real: each test loads it in mode 1,
 * finds objects by their path, feeds keys, sticks, button presses or teleports, steps frames and
 * reads the outcome from the components. Input and moved bodies take effect only when frames run,
 * so every change is followed by a run before its check. The camera tests share one geometry, an
 * eye 3.5 up and 5.1 away horizontally that looks at a point 2 above the officer's position. No
 * state passes between tests, since each builds its own harness and disposes it.
 */
using System.Numerics;
using Devriye.Game.Car;
using Devriye.Game.Flow;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Tests.Car;

/// <summary>The officer on foot in the real play scene: his orbit camera, the jump button and the car's get-in volume.</summary>
public class OnFootTests
{
    /// <summary>
    /// The scene has already run five frames when this returns, and the caller owns the harness and
    /// must dispose it.
    /// </summary>
    private static GameHarness OnFoot() => PlayStart.Mode(1);

    /// <summary>
    /// Compares directions by their dot product: 0.9999 is the cosine of about 0.8 degrees, the
    /// largest error allowed. The point must not coincide with the camera, or the normalised vector
    /// is not a number and the check fails.
    /// </summary>
    private static void LooksAt(SceneObject cam, Vector3 point)
    {
        var to = Vector3.Normalize(point - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, to) > 0.9999f, $"the camera looks along {cam.Forward}, not at {point}");
    }

    /// <summary>
    /// The expected offset is in world axes and is not turned with the officer, so it holds only
    /// for the orbit angle the scene starts with.
    /// </summary>
    [Fact]
    public void WithNoInputTheCameraStandsBehindAndAboveTheOfficer()
    {
        using var h = OnFoot();
        var officer = h.Scene.Find("CharacterG")!;
        var cam = h.Scene.Find("CharacterCamera")!;
        h.Run(30);
        Assert.True(Vector3.Distance(officer.Position + new Vector3(0, 3.5f, -5.1f), cam.Position) < 1e-3f, $"camera at {cam.Position - officer.Position}");
        LooksAt(cam, officer.Position + new Vector3(0, 2f, 0));
    }

    // The orbit steps per frame, not per second: 90 frames at full deflection are 180 degrees at any frame rate.
    [Theory]
    [InlineData("joystick")]
    [InlineData("gamepad")]
    public void NinetyFramesOfFullRightTurnTheOrbitHalfRound(string how)
    {
        using var h = OnFoot();
        var input = h.Scene.Find("CharacterG")!.GetComponent<ThirdPersonInput>()!;
        var stick = h.Scene.Find("KarakterCanvas/RightJoyStick")!.GetComponent<UiJoystick>()!;
        // Read first because the turn is checked relative to the starting angle, whatever that is.
        float before = input.CameraAngle;
        if (how == "joystick") stick.SetInput(new Vector2(1, 0));
        else h.Engine.Input.RightStick = new Vector2(1, 0);
        // Two degrees a frame at full deflection: 90 frames make the 180 expected below.
        h.Run(90);
        // Both sticks are centred whichever one was used, so the extra frame further down adds no
        // more turn.
        stick.SetInput(Vector2.Zero);
        h.Engine.Input.RightStick = Vector2.Zero;
        Assert.Equal(before + 180f, input.CameraAngle, 3);
        h.Run(1);
        var officer = h.Scene.Find("CharacterG")!;
        var cam = h.Scene.Find("CharacterCamera")!;
        // Half a round from the start changes the sign of the z offset only: -5.1 becomes +5.1,
        // with height and distance as before.
        Assert.True(Vector3.Distance(officer.Position + new Vector3(0, 3.5f, 5.1f), cam.Position) < 1e-3f, $"camera at {cam.Position - officer.Position}");
        LooksAt(cam, officer.Position + new Vector3(0, 2f, 0));
    }

    [Fact]
    public void TheJumpButtonAsksForAJumpFromPressToRelease()
    {
        // The button is held through the whole rise and released only after the airborne checks,
        // so the flag is seen both set and cleared.
        using var h = OnFoot();
        var officer = h.Scene.Find("CharacterG")!;
        var character = officer.GetComponent<ThirdPersonCharacter>()!;
        var jump = h.Scene.Find("KarakterCanvas/JumpButton")!.GetComponent<UiButton>()!;
        var button = jump.Object.GetComponent<FixedButton>()!;
        h.Engine.Ui.Press(jump);
        h.Run(1);
        Assert.True(button.Pressed);
        Assert.True(character.jump);
        // Taken one frame into the press, so the 0.3 rise below is counted from here and not from
        // the height before the jump.
        float y = officer.Position.Y;
        h.RunSeconds(0.3f);
        Assert.True(officer.Position.Y > y + 0.3f, "the officer did not leave the ground");
        Assert.Equal(OfficerStride.Airborne, officer.GetComponent<Animator>()!.state);
        Assert.False(officer.GetComponent<Animator>()!.applyRootMotion);
        h.Engine.Ui.Release(jump);
        h.Run(1);
        Assert.False(button.Pressed);
        Assert.False(character.jump);
        // Leaves time to come down: root motion is off in the air and must be back once he has
        // landed.
        h.RunSeconds(1.5f);
        Assert.True(officer.GetComponent<Animator>()!.applyRootMotion, "root motion stayed off after landing");
    }

    /// <summary>
    /// Space and the gamepad's A jump; A pressed while Back is held works the Back+A chord (the doors in the
    /// car) and is no jump: a chord's button does not also do its own thing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "GamepadA" }, true)]
    [InlineData(new[] { "Space" }, true)]
    [InlineData(new[] { "GamepadBack", "GamepadA" }, false)]
    public void AJumpKeyJumpsUnlessItCompletesAChord(string[] held, bool jumps)
    {
        using var h = OnFoot();
        var officer = h.Scene.Find("CharacterG")!;
        var character = officer.GetComponent<ThirdPersonCharacter>()!;
        // Lets the officer settle, so that the height taken next is that of standing on the
        // ground.
        h.RunSeconds(0.5f);
        float ground = officer.Position.Y;
        bool asked = false;
        float highest = ground;
        // Keys go down in array order, two frames apart, and stay down. For the chord this means
        // Back is already held when A arrives; the reverse order would be a plain A press first.
        foreach (var k in held)
        {
            h.Engine.Input.SetKey(k, true);
            h.Run(2);
        }
        for (int i = 0; i < 30; i++)
        {
            h.Run(1);
            // The flag need not last, so it is gathered over all thirty frames, as is the greatest
            // height.
            asked |= character.jump;
            highest = MathF.Max(highest, officer.Position.Y);
        }
        // Request and movement are checked separately: a chord must neither set the flag nor lift
        // him by 0.3.
        Assert.Equal(jumps, asked);
        Assert.Equal(jumps, highest > ground + 0.3f);
        foreach (var k in held) h.Engine.Input.SetKey(k, false);
        h.Run(1);
        Assert.False(character.jump);
    }

    /// <summary>
    /// The officer starts inside the volume with the button showing, so the test covers leaving (12
    /// to the side) and then entering again (3 to the side). The five frames after each teleport
    /// let the scene notice the new position.
    /// </summary>
    [Fact]
    public void TheGetInButtonShowsOnlyWhileTheOfficerStandsInTheCarsVolume()
    {
        using var h = OnFoot();
        var officer = h.Scene.Find("CharacterG")!;
        var body = officer.GetComponent<RigidBody>()!;
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        Assert.True(h.Active("KarakterCanvas/ArabaBinButton"));
        var aside = car.Position + new Vector3(12f, 0.2f, 0f);
        body.Teleport(aside, officer.Rotation);
        h.Run(5);
        Assert.False(h.Active("KarakterCanvas/ArabaBinButton"));
        body.Teleport(car.Position + new Vector3(3f, 0.2f, 0f), officer.Rotation);
        h.Run(5);
        Assert.True(h.Active("KarakterCanvas/ArabaBinButton"));
    }

    // A traffic car through the volume touches neither state of the button.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATrafficCarInTheVolumeNeitherShowsNorHidesTheGetInButton(bool shownBefore)
    {
        using var h = OnFoot();
        var car = h.Scene.Find("Cars/test/PoliceCar1")!;
        var officer = h.Scene.Find("CharacterG")!;
        // For the hidden case the officer is first sent 15 away; the assertion after it confirms
        // the starting state before traffic is involved.
        if (!shownBefore)
        {
            officer.GetComponent<RigidBody>()!.Teleport(car.Position + new Vector3(15f, 0.2f, 0f), officer.Rotation);
            h.Run(5);
        }
        Assert.Equal(shownBefore, h.Active("KarakterCanvas/ArabaBinButton"));
        var botCar = h.Scene.FindWithTag("BotCar")!;
        var botBody = botCar.GetComponent<RigidBody>()!;
        // The traffic car's place is kept so that it can be sent back, which tests its leaving the
        // volume as well as its entering.
        var home = botCar.Position;
        var rot = botCar.Rotation;
        botBody.Teleport(car.Position + new Vector3(0, 0.1f, 0), rot);
        h.Run(5);
        Assert.Equal(shownBefore, h.Active("KarakterCanvas/ArabaBinButton"));
        botBody.Teleport(home, rot);
        h.Run(5);
        Assert.Equal(shownBefore, h.Active("KarakterCanvas/ArabaBinButton"));
    }

    /// <summary>
    /// Nothing in the test switches the component on again, so the value read after one frame is
    /// the running scene's doing.
    /// </summary>
    [Fact]
    public void SwitchingTheWalkerOffIsUndoneBeforeTheNextFrame()
    {
        using var h = OnFoot();
        var input = h.Scene.Find("CharacterG")!.GetComponent<ThirdPersonInput>()!;
        input.enabled = false;
        h.Run(1);
        Assert.True(input.enabled);
    }

    /// <summary>
    /// Standing still must give no swing, to one decimal, before walking is measured.
    /// </summary>
    [Fact]
    public void TheOfficersLimbsSwingWhenHeWalks()
    {
        using var h = OnFoot();
        var stride = h.Scene.Find("CharacterG/karakter1")!.GetComponent<OfficerStride>()!;
        h.Run(10);
        Assert.Equal(0f, stride.LegSwing, 1);
        h.Engine.Input.SetKey("W", true);
        float widest = 0f;
        for (int i = 0; i < 90; i++)
        {
            h.Run(1);
            // The swing is signed and changes through the stride, so one sample could land near
            // zero; the largest size over 90 frames, a second and a half, is kept instead.
            widest = MathF.Max(widest, MathF.Abs(stride.LegSwing));
        }
        Assert.True(widest > 25f, $"the legs swung only {widest:0}°");
        Assert.True(stride.CurrentSpeed > 3f);
    }
}
