/*
 * Creates ready-made scene objects in one call each, so callers don't repeat the steps of adding a
 * child, placing it and filling in its components. Box builds its own mesh, while MeshObject draws
 * one the caller has already built, as WheelSetModels does for its wheels. Camera and Sun create
 * their object through the Scene and return the component; the others hang a child under a given
 * parent and return the object.
 */
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>Builds world objects: boxes, cylinders and wedges with their colliders.</summary>
public static class SceneKit
{
    /// <summary>A box of scenery: a static mesh and a static collider.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material,
        bool collider = true, bool isStatic = true, Quaternion? rotation = null)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = position;
        // Null keeps the rotation the child was created with; a default Quaternion could not stand
        // for "none", because it is all zeros and not the identity.
        if (rotation.HasValue) o.LocalRotation = rotation.Value;
        var mb = new MeshBuilder(name);
        mb.WorldUvs = material.texture.Length > 0;
        // The size goes into the mesh, centred on the object's origin, and the scale is left
        // alone, so the collider below takes the same size.
        mb.AddBox(Vector3.Zero, size, Vector4.One);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mb.Build();
        r.material = material;
        r.isStatic = isStatic;
        if (collider) o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    /// <summary>An object that draws a prepared mesh.</summary>
    public static SceneObject MeshObject(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, bool isStatic = false)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.isStatic = isStatic;
        return o;
    }

    public static SceneObject Empty(SceneObject parent, string name, Vector3 position, float yawDegrees = 0f)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = position;
        o.LocalRotation = MathUtil.FromEuler(0, yawDegrees, 0);
        return o;
    }

    public static Camera Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, float far = 1000f, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Position = position;
        // The direction is target minus eye, so lookAt must differ from position or there is no
        // direction to face.
        o.Rotation = MathUtil.LookRotation(lookAt - position);
        var c = o.AddComponent<Camera>();
        c.farClipPlane = far;
        return c;
    }

    public static LightSource Sun(Scene scene, Vector3 eulerDegrees, float intensity = 1f)
    {
        var o = scene.CreateObject("Sun");
        o.LocalEulerAngles = eulerDegrees;
        var l = o.AddComponent<LightSource>();
        l.directional = true;
        l.intensity = intensity;
        return l;
    }
}
