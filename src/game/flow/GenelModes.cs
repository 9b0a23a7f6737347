namespace Devriye.Game.Flow;

/// <summary>What each play mode shows: the maps, the cars' cameras and canvases, and how far the main camera draws.</summary>
internal static class GenelModes
{
    internal readonly record struct ModeRow(
        bool ParkingMap, bool StuntMap, bool ParkLevel, bool CheckpointLevel,
        bool CharacterG, bool CharacterCamera, bool CarCamera, bool RaceTrackMap, bool GenelMap, bool BotCars,
        bool KarakterCanvas, bool Dashboard, bool ControllerButtons, bool ButonlarCanvas, bool GreenButton, bool InButton,
        float FarClip);

    // Modes 1 free drive (on foot in the city), 2 race track, 3 parking, 4 stunt ramps, 5 checkpoint (in the city).
    private static readonly ModeRow[] Rows =
    [
        new(false, false, false, false, true, true, false, false, true, true, true, false, false, false, true, true, 200f),
        new(false, false, false, false, false, false, true, true, false, false, false, true, true, true, false, false, 300f),
        new(true, false, true, false, false, false, true, false, false, false, false, true, true, true, false, false, 300f),
        new(false, true, false, false, false, false, true, false, false, false, false, true, true, true, false, false, 300f),
        new(false, false, false, true, false, false, true, false, true, true, false, true, true, true, false, true, 200f),
    ];

    /// <summary>The row of a mode 1 to 5.</summary>
    internal static ModeRow Row(int mode) => Rows[mode - 1];
}
