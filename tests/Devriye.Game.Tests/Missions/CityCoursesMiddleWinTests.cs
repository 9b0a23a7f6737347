namespace Devriye.Game.Tests.Missions;

/// <summary>The middle city courses (8 to 14), longer and narrower, can be driven to their finish. (The city's traffic is held back, as a careful driver waits for it.)</summary>
public class CityCoursesMiddleWinTests
{
    public static TheoryData<int> Levels() => LevelDrive.Range(8, 14);

    [Theory]
    [MemberData(nameof(Levels))]
    public void DrivesThroughEveryGateToTheFinish(int k) => LevelDrive.CityCourse(k);
}
