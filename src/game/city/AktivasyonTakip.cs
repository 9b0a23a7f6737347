using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>Keeps the traffic's activation volume on the player: on the car, or on foot when the car is left.</summary>
public sealed class AktivasyonTakip : Component
{
    public List<SceneObject> hedefler = new();

    protected override void LateUpdate()
    {
        foreach (var h in hedefler)
        {
            if (!h.ActiveInHierarchy) continue;
            Object.Position = h.Position;
            return;
        }
    }
}
