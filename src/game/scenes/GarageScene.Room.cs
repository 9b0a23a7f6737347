using System.Numerics;
using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>The garage room around the stand: floor, walls, lamps and the car on its turntable.</summary>
    private static void BuildRoom(SceneObject room)
    {
        var floor = new Material("GarageFloor", Material.Hex(0x3A3F47));
        var wall = new Material("GarageWall", Material.Hex(0x59606B));
        var stand = new Material("Stand", Material.Hex(0x22252B));
        SceneKit.Box(room, "Floor", new Vector3(0, -0.1f, 0), new Vector3(30, 0.2f, 30), floor);
        SceneKit.Box(room, "BackWall", new Vector3(0, 4, 10), new Vector3(30, 8, 0.3f), wall);
        SceneKit.Box(room, "LeftWall", new Vector3(-10, 4, 0), new Vector3(0.3f, 8, 30), wall);
        SceneKit.Box(room, "RightWall", new Vector3(10, 4, 0), new Vector3(0.3f, 8, 30), wall);
        var turntable = room.AddChild("CarStand");
        turntable.LocalPosition = CarStandPosition;
        var disk = new MeshBuilder("StandDisk");
        disk.AddCylinder(new Vector3(0, 0.05f, 0), 3.2f, 0.1f, 1, Vector4.One, 32);
        SceneKit.MeshObject(turntable, "Disk", disk.Build(), stand, Vector3.Zero, isStatic: true);
        var car = turntable.AddChild("PoliceCar");
        var body = new Material("CarBody", Material.Hex(0xF2F2F2));
        var blue = new Material("CarLivery", Material.Hex(0x1F4FA8));
        SceneKit.Box(car, "Body", new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.7f, 4.4f), body, collider: false, isStatic: false);
        SceneKit.Box(car, "Cabin", new Vector3(0, 1.3f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), blue, collider: false, isStatic: false);
    }
}
