namespace Devriye.Game.Police;

/// <summary>What a driver's licence card reads: all plain strings, the date as day.month.year.</summary>
public sealed record LicenceCard(string Name, string Hometown, string Age, string ValidUntil);
