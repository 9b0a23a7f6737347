namespace Devriye.Platform;

/// <summary>
/// Marks the button that closes its panel or goes back a step, so Escape and a gamepad's B press it when
/// that panel is the one the keys are working in.
/// </summary>
public sealed class UiBackButton : Component
{
}
