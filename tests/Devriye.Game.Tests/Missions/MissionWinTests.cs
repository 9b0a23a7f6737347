using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Police;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>Every mission can be played: its start stands on something to drive on, and its task can be done with the car.</summary>
public class MissionWinTests
{
    public static TheoryData<int> AllMissions()
    {
        var data = new TheoryData<int>();
        for (int k = 1; k <= LevelsOyun.Missions; k++) data.Add(k);
        return data;
    }

    private static GameHarness Mission(int k) => LevelRuns.Mission(k);

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void TheCarSettlesOnADrivableSurfaceAtTheStartAndCanDriveOff(int k)
    {
        using var h = Mission(k);
        var car = LevelRuns.CarObject(h);
        var start = car.Position;
        // The ray starts 1.5 m above the car's position and is 3 m long, so it finds ground down
        // to 1.5 m below. The car's own body is passed along so that the hit is what lies beneath
        // it.
        Assert.True(h.Scene.Physics.Raycast(start + new Vector3(0, 1.5f, 0), -Vector3.UnitY, 3f, out var hit, car.GetComponent<RigidBody>()),
            $"nothing under mission {k}'s start {start}");
        Assert.NotEqual("Bina", hit.Collider.gameObject.Tag);
        h.RunSeconds(1.5f);
        Assert.True(MathF.Abs(car.Position.Y - start.Y) < 0.6f, $"mission {k}: the car went from y {start.Y} to {car.Position.Y}");

        // Three seconds of throttle take it somewhere: not stuck in a wall or a deck.
        var v = LevelRuns.Vehicle(h);
        // The regular inputs are switched off, as they could overwrite the throttle set by the
        // test.
        foreach (var d in car.Components.OfType<DriveInput>()) d.enabled = false;
        v.gasInput = 1f;
        var before = car.Position;
        for (int f = 0; f < 180; f++)
        {
            v.gasInput = 1f;
            h.Run(1);
        }
        Assert.True(Vector3.Distance(before, car.Position) > 10f, $"mission {k}: the car moved only {Vector3.Distance(before, car.Position):0.0} m");
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(10f, false)]
    [InlineData(14f, false)]
    public void APatrolEndsWithinNineMetresOfItsDestinationAndNotFurther(float metres, bool done)
    {
        using var h = Mission(3);
        h.Scene.Find("BotCars")?.SetActive(false);
        var goal = h.Scene.Find("Missions/Level3")!.GetComponent<MissionGoal>()!;
        Assert.NotNull(goal.destination);
        // Along the street that crosses the destination's junction.
        LevelRuns.Put(h, goal.destination!.Position + new Vector3(metres, 0, 0), 90f, 10);
        Assert.Equal(done, goal.Done);
        Assert.Equal(done, h.Active("MissionCanvas/MissionSuccess"));
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void RammingEverySuspectOrReachingTheDestinationOffersTheWin(int k)
    {
        using var h = Mission(k);
        // The chase is the suspect's and the police car's: the city's traffic is held back.
        h.Scene.Find("BotCars")?.SetActive(false);
        var goal = h.Scene.Find($"Missions/Level{k}")!.GetComponent<MissionGoal>()!;
        var body = LevelRuns.CarObject(h).GetComponent<RigidBody>()!;
        if (goal.destination != null)
        {
            LevelRuns.Put(h, goal.destination.Position + new Vector3(2f, 0, 0), 0f, 10);
        }
        else
        {
            Assert.Equal(goal.target, goal.suspects.Count);
            foreach (var s in goal.suspects)
            {
                // Come up behind it faster than it drives, as a chase ends, until it gives up.
                for (int tries = 0; tries < 12 && !s.WheelsHeld; tries++)
                {
                    var sus = s.Object;
                    body.Teleport(sus.Position - sus.Forward * 6f + new Vector3(0, 0.1f, 0), sus.Rotation);
                    body.angularVelocity = Vector3.Zero;
                    body.velocity = sus.Forward * (s.speed + 9f);
                    h.Run(45);
                }
                Assert.True(s.WheelsHeld, $"mission {k}: {s.Object.Name} was never caught (hit points {s.arabaHP}, at {s.Object.Position}, speed {s.speed}, car at {body.Object.Position})");
                h.RunSeconds(SucluCar.CaptureSeconds / SucluCar.CaptureTimeScale + 0.5f);
            }
        }
        h.Run(5);
        Assert.True(goal.Done, $"mission {k} not done");
        Assert.True(h.Active("MissionCanvas/MissionSuccess"));
        // Only what keeps the win is offered: a way out from here would leave it unpaid.
        var offered = h.Scene.Find("MissionCanvas/MissionSuccess")!.DescendantsAndSelf()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiButton>() is { interactable: true }).Select(o => o.Name).ToList();
        Assert.Equal(["CollectButton"], offered);
        int coins = h.Prefs.GetInt(PrefKeys.Coins);
        h.Click("MissionCanvas/MissionSuccess/Window/CollectButton");
        // A mission pays 400 coins.
        Assert.Equal(coins + 400, h.Prefs.GetInt(PrefKeys.Coins));
    }
}
