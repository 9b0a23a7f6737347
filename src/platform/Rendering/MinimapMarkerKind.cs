namespace Devriye.Platform;

/// <summary>What a dot on the minimap stands for; each has its own colour and shape.</summary>
public enum MinimapMarkerKind
{
    Traffic = 0,
    Police = 1,
    Suspect = 2,
    Target = 3,
}
