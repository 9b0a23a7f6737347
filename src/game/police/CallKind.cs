namespace Devriye.Game.Police;

/// <summary>The kinds of call the radio sends in free drive.</summary>
public enum CallKind { Speeding, StolenCar, Accident, RedLightRunner, PatrolPoint }
