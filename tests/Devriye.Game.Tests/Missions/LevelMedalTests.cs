/*
 * Stores a best time for one level, opens its list in the menu and checks the medal on that
 * level's button: its grade, whether it is shown, and its colour. The limits come from the level's
 * own course or layout data, so the cases keep up when the times are retuned.
 */
using Devriye.Game.Kit;
using Devriye.Game.Missions;
using Devriye.Game.Scenes;
using Devriye.Platform;

namespace Devriye.Game.Tests.Missions;

/// <summary>The level lists show each level's medal, from its best time.</summary>
public class LevelMedalTests
{
    public static TheoryData<string, string, int, string, Medal> Cases()
    {
        var data = new TheoryData<string, string, int, string, Medal>();
        // The two families keep their times in different places: city courses for the checkpoint
        // list, parking layouts for the parking list.
        var city = CheckpointCourses.City(3).Times;
        var park = ParkingLayouts.Get(7).Times;
        // Times travel as text in the round-trip format and the invariant culture, so they parse
        // back to the same float on a machine with any regional settings.
        data.Add("CheckpointLevels", PrefKeys.CheckpointBestN, 3, (city.Gold - 0.5f).ToString("R", System.Globalization.CultureInfo.InvariantCulture), Medal.Gold);
        // Exactly the silver time still earns silver: the limit itself is included.
        data.Add("CheckpointLevels", PrefKeys.CheckpointBestN, 3, city.Silver.ToString("R", System.Globalization.CultureInfo.InvariantCulture), Medal.Silver);
        data.Add("CheckpointLevels", PrefKeys.CheckpointBestN, 3, (city.Bronze + 1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture), Medal.None);
        data.Add("ParkingLevels", PrefKeys.ParkBestN, 7, (park.Bronze - 0.5f).ToString("R", System.Globalization.CultureInfo.InvariantCulture), Medal.Bronze);
        // No time yet, and an odd stored value: no medal, and the list shows as ever.
        data.Add("ParkingLevels", PrefKeys.ParkBestN, 7, "", Medal.None);
        data.Add("ParkingLevels", PrefKeys.ParkBestN, 7, "-12", Medal.None);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALevelsButtonShowsTheMedalOfItsBestTime(string list, string family, int k, string best, Medal medal)
    {
        using var h = new GameHarness();
        h.Prefs.SetInt(PrefKeys.KontrollerFirst, 1);
        if (best.Length > 0) h.Prefs.SetFloat(PrefKeys.Member(family, k), float.Parse(best, System.Globalization.CultureInfo.InvariantCulture));
        h.Load(SceneNames.Garage);
        h.Scene.FindIncludingInactive("LevelCanvas/" + list)!.SetActive(true);
        h.Run(2);
        // The star is switched off when there is no medal, so the search has to include inactive
        // objects.
        var star = h.Scene.FindIncludingInactive($"LevelCanvas/{list}/Window/Content/Level{k}Play/Medal")!;
        Assert.Equal(medal, star.GetComponent<LevelMedal>()!.Earned);
        Assert.Equal(medal != Medal.None, star.ActiveInHierarchy);
        if (medal != Medal.None) Assert.Equal(CourseRecord.MedalColor(medal), star.GetComponent<UiImage>()!.color);
        // Only that level has a time: the others show none.
        Assert.False(h.Active($"LevelCanvas/{list}/Window/Content/Level1Play/Medal"));
    }
}
