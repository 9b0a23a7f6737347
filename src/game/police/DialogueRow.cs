namespace Devriye.Game.Police;

/// <summary>One scripted exchange of a traffic stop: the officer's line, the driver's reply and the card shown, if any.</summary>
public sealed record DialogueRow(string Officer, string Man, LicenceCard? Card);
