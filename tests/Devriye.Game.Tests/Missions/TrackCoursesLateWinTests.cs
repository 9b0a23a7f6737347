namespace Devriye.Game.Tests.Missions;

/// <summary>The race-track courses 11 to 20, longer and weaving, can be driven to their finish.</summary>
public class TrackCoursesLateWinTests
{
    public static TheoryData<int> Courses() => LevelDrive.Range(11, 20);

    [Theory]
    [MemberData(nameof(Courses))]
    public void DrivesThroughEveryGateToTheFinish(int c) => LevelDrive.TrackCourse(c);
}
