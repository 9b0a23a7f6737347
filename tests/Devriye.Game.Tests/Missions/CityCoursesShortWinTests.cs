namespace Devriye.Game.Tests.Missions;

/// <summary>The short, wide city courses (1 to 7) can be driven to their finish. (The city's traffic is held back, as a careful driver waits for it.)</summary>
public class CityCoursesShortWinTests
{
    public static TheoryData<int> Levels() => LevelDrive.Range(1, 7);

    [Theory]
    [MemberData(nameof(Levels))]
    public void DrivesThroughEveryGateToTheFinish(int k) => LevelDrive.CityCourse(k);
}
