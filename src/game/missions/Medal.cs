namespace Devriye.Game.Missions;

/// <summary>What a run's time earns against its course's three set times.</summary>
public enum Medal { None = 0, Bronze = 1, Silver = 2, Gold = 3 }
