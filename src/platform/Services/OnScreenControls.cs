namespace Devriye.Platform;

/// <summary>When the driving and walking screens show their on-screen pedals, arrows, wheel and joysticks.</summary>
public enum OnScreenControls
{
    /// <summary>Shown while the pointer is used on them, hidden after some seconds of keys or gamepad.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}
