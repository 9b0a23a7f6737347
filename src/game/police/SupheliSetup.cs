using Devriye.Platform;

namespace Devriye.Game.Police;

/// <summary>What a scene gives <see cref="SupheliBuilder"/>: the suspect's numbers and the play screen it takes over on capture.</summary>
public sealed class SupheliSetup
{
    /// <summary>Calm speed limit while it cruises its route.</summary>
    public float MaxSpeed = 20f;

    /// <summary>Speed limit and acceleration once the player's car has come close.</summary>
    public float FleeSpeed = 28f;
    public float FleeAcceleration = 6f;

    /// <summary>Rams it takes; the capture starts on the one that brings it to 0.</summary>
    public float HitPoints = 3f;

    public float TurnFactor = 6f;

    /// <summary>How far round the car the chase starts: half the width and half the length of the volume.</summary>
    public float FleeHalfWidth = 8f;
    public float FleeHalfLength = 14f;

    /// <summary>The police car the arrow floats over; without one there is no arrow.</summary>
    public SceneObject? PoliceCar;

    /// <summary>The driving camera, hidden while the capture camera shows.</summary>
    public SceneObject? Cam1;

    /// <summary>The play screen's interface, hidden during the capture.</summary>
    public SceneObject? CanvasUI;

    /// <summary>The capture banner; without one the builder finds or makes "BustedCanvas/busted".</summary>
    public SceneObject? Busted;
}
