namespace Devriye.Game.Tests.Missions;

/// <summary>The race-track courses 0 to 10 can be driven to their finish, either way round.</summary>
public class TrackCoursesEarlyWinTests
{
    public static TheoryData<int> Courses() => LevelDrive.Range(0, 10);

    [Theory]
    [MemberData(nameof(Courses))]
    public void DrivesThroughEveryGateToTheFinish(int c) => LevelDrive.TrackCourse(c);
}
