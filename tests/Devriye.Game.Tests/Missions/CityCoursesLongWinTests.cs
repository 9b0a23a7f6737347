namespace Devriye.Game.Tests.Missions;

/// <summary>The long, tight, weaving city courses (15 to 21) can be driven to their finish. (The city's traffic is held back, as a careful driver waits for it.)</summary>
public class CityCoursesLongWinTests
{
    public static TheoryData<int> Levels() => LevelDrive.Range(15, 21);

    [Theory]
    [MemberData(nameof(Levels))]
    public void DrivesThroughEveryGateToTheFinish(int k) => LevelDrive.CityCourse(k);
}
