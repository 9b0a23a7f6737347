using Devriye.Game.Kit;

namespace Devriye.Game.Missions;

/// <summary>The parking levels' list in the main menu and the activator of the chosen layout in the play scene.</summary>
public sealed class ParkingLevels : LevelList
{
    protected override string DoneFamily => PrefKeys.LevelN;
    protected override string ChosenKey => PrefKeys.LevelPlayNew;
}
