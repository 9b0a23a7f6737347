using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>Rolls a traffic car's wheels with its speed; they stand still while the wheel hold is set.</summary>
public sealed class TekerDon : Component
{
    public Waypoints? araba;
    public List<SceneObject> tekerler = new();
    public float yaricap = 0.34f;

    protected override void Start() => araba ??= Object.GetComponentInParent<Waypoints>();

    protected override void Update()
    {
        if (araba == null || araba.tekerYeni || araba.speed <= 0f) return;
        float degrees = araba.speed * Time.deltaTime / yaricap * MathUtil.Rad2Deg;
        foreach (var t in tekerler) t.Rotate(System.Numerics.Vector3.UnitX, degrees);
    }
}
