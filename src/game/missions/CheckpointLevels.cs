using Devriye.Game.Kit;

namespace Devriye.Game.Missions;

/// <summary>The checkpoint levels' list in the main menu and the activator of the chosen course in the play scene.</summary>
public sealed class CheckpointLevels : LevelList
{
    protected override string DoneFamily => PrefKeys.CheckpointN;
    protected override string ChosenKey => PrefKeys.CheckpointPlayNew;
}
