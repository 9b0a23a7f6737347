namespace Devriye.Platform;

/// <summary>What a host hands the engine when it starts.</summary>
public sealed class EngineOptions
{
    public PreferenceStore? Prefs { get; init; }
    public Services? Services { get; init; }
    public GameSettings? Settings { get; init; }
    public IDevLog? Log { get; init; }
    public VehicleSettings? VehicleSettings { get; init; }
    public PlayerSettingsStore? PlayerSettings { get; init; }
    public int? Seed { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Tests want a component's exception to fail them; a player logs and goes on.</summary>
    public bool ThrowOnComponentError { get; init; }
}
