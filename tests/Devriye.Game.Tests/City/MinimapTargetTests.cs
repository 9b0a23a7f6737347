/*
 * Compares the minimap's marker list with the objects the player is sent to in a checkpoint
 * course, a patrol and a pursuit. Each test starts a level through LevelRuns, moves the player
 * close to the target with Put so that it lies within the minimap's reach, and then reads the
 * markers of one kind.
 */
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Tests.Missions;
using Devriye.Platform;

namespace Devriye.Game.Tests.City;

/// <summary>The minimap marks where the player is sent: a course's next gate, a patrol's destination, and the suspects.</summary>
public class MinimapTargetTests
{
    /// <summary>
    /// Visibility is asserted first, so an empty result cannot come from a map that is switched
    /// off.
    /// </summary>
    private static List<MinimapMarker> Marks(GameHarness h, MinimapMarkerKind kind)
    {
        var map = h.Scene.FindComponent<Minimap>()!;
        Assert.True(map.visible);
        return map.markers.Where(m => m.Kind == kind).ToList();
    }

    /// <summary>
    /// Drops the height: world X and Z become the map's X and Y, so (3, 40, 7) gives (3, 7).
    /// </summary>
    private static Vector2 Ground(SceneObject o) => new(o.Position.X, o.Position.Z);

    private static GameHarness Mission(int k) => LevelRuns.Mission(k);

    [Fact]
    public void ACheckpointCourseMarksItsNextGate()
    {
        using var h = LevelRuns.Play(5, (PrefKeys.CheckpointPlayNew, 4));
        var gate = h.Scene.FindComponent<NextGateMarker>()!;
        h.Run(2);
        Assert.NotNull(gate.Target);
        LevelRuns.Put(h, gate.Target!.Position + new Vector3(0, 0, -25f), 0f);
        var target = Assert.Single(Marks(h, MinimapMarkerKind.Target));
        Assert.Equal(Ground(gate.Target), target.Position);
    }

    [Fact]
    public void APatrolBeyondTheFirstMissionMarksItsDestination()
    {
        using var h = Mission(3);
        var goal = h.Scene.Find("Missions/Level3")!.GetComponent<MissionGoal>()!;
        LevelRuns.Put(h, goal.destination!.Position + new Vector3(30f, 0, 0), 90f);
        // The car stands 30 units off, and the goal must still be open there, since the test is
        // about a destination not yet reached.
        Assert.False(goal.Done);
        var target = Assert.Single(Marks(h, MinimapMarkerKind.Target));
        Assert.Equal(Ground(goal.destination), target.Position);
    }

    [Fact]
    public void AMissionsSuspectsAreMarkedWhereTheyDrive()
    {
        using var h = Mission(1);
        var goal = h.Scene.Find("Missions/Level1")!.GetComponent<MissionGoal>()!;
        var suspect = goal.suspects[0].Object;
        LevelRuns.Put(h, suspect.Position - suspect.Forward * 20f, 0f, 1);
        var marks = Marks(h, MinimapMarkerKind.Suspect);
        // Contains and not Single, because the goal holds a list of suspects and only the first is
        // looked for. The small tolerance allows for a target that moves.
        Assert.Contains(marks, m => Vector2.Distance(m.Position, Ground(suspect)) < 0.01f);
    }
}
