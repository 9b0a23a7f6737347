namespace Devriye.Platform;

/// <summary>
/// Marks a control that stands aside from the panels the keys work in (an advert's button drawn over
/// them): Up and Down pass it by, and a move to the side reaches it only when nothing else lies that way,
/// so a gamepad player runs down a panel's rows without landing on it by accident.
/// </summary>
public sealed class UiFocusAside : Component
{
}
