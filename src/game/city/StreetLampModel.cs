using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>A street lamp on the kerb: a fixed post until the player's car knocks it over.</summary>
public static class StreetLampModel
{
    public static SceneObject Build(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var lamp = SceneKit.Empty(parent, name, position, yaw);
        var mb = new MeshBuilder("StreetLamp");
        var grey = Material.Hex(0x4A5058);
        mb.AddCylinder(new Vector3(0, 3f, 0), 0.08f, 6f, 1, grey, 8);
        mb.AddBox(new Vector3(0, 5.95f, 0.7f), new Vector3(0.1f, 0.08f, 1.5f), grey);
        mb.AddBox(new Vector3(0, 5.86f, 1.35f), new Vector3(0.3f, 0.12f, 0.5f), Material.Hex(0xFFF3C4));
        SceneKit.MeshObject(lamp, "Model", mb.Build(), new Material("StreetLamp", Vector4.One), Vector3.Zero);
        var box = lamp.AddComponent<BoxCollider>();
        box.size = new Vector3(0.25f, 6f, 0.25f);
        box.center = new Vector3(0, 3f, 0);
        MakeLoose(lamp);
        lamp.AddComponent<SokakLambasi>();
        return lamp;
    }

    /// <summary>A body that holds still until a hit lets it go (the lamp switches it to dynamic).</summary>
    public static void MakeLoose(SceneObject lamp)
    {
        var rb = lamp.GetComponent<RigidBody>() ?? lamp.AddComponent<RigidBody>();
        rb.isKinematic = true;
        rb.mass = 90f;
        rb.centerOfMass = new Vector3(0, 2.5f, 0);
    }
}
