using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>Four lamps on the screen, one per corner sensor of the bay (the far ones at the top): green while the car touches it.</summary>
public sealed class ParkCornerLamps : Component
{
    public static readonly Vector4 Out = new(0.85f, 0.15f, 0.12f, 1f);
    public static readonly Vector4 In = new(0.1f, 0.95f, 0.2f, 1f);

    public UiImage? lamp1;
    public UiImage? lamp2;
    public UiImage? lamp3;
    public UiImage? lamp4;
    public SceneObject? panel;

    private ParkScript? _bay;
    private bool _looked;

    protected override void LateUpdate()
    {
        // The chosen layout is shown in the level activator's start, so the bay is looked up after that.
        if (!_looked)
        {
            _looked = true;
            _bay = Scene.FindComponent<ParkScript>();
            panel?.SetActive(_bay != null);
        }
        if (_bay == null) return;
        Set(lamp1, _bay.Park1);
        Set(lamp2, _bay.Park2);
        Set(lamp3, _bay.Park3);
        Set(lamp4, _bay.Park4);
    }

    private static void Set(UiImage? lamp, Park1? sensor)
    {
        if (lamp == null) return;
        var c = sensor?.ok == true ? In : Out;
        if (lamp.color != c) lamp.color = c;
    }
}
