using System.Numerics;

namespace Devriye.Platform;

/// <summary>One dot on the minimap: where on the ground (x, z) and what it is.</summary>
public readonly record struct MinimapMarker(Vector2 Position, MinimapMarkerKind Kind);
