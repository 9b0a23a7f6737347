using Devriye.Game.Kit;
using System.Numerics;
using Devriye.Platform;

namespace Devriye.Game.Scenes.Play;

internal static class Scenery
{
    /// <summary>
    /// Gathers scenery into one mesh per material and tile, so a map draws in a few calls and a tile out
    /// of sight is skipped whole (<see cref="OyunYedekCulling"/>). The tiles are not flagged static: the
    /// renderer would merge them back into one city-wide mesh and pay for all of it every frame. A mesh is
    /// closed before it reaches the 16-bit vertex limit and the next one started.
    /// </summary>
    internal sealed class SceneryTiles
    {
        private const int VertexBudget = Mesh.MaxVertices - 2048;
        private readonly SceneObject _root;
        private readonly float _tile;
        private readonly Dictionary<(Material, int, int), MeshBuilder> _open = new();
        private readonly List<(Material material, MeshBuilder builder)> _all = new();

        public SceneryTiles(SceneObject root, float tileSize)
        {
            _root = root;
            _tile = tileSize;
        }

        /// <summary>The builder for geometry at a world point; draw in world coordinates (the root sits at the origin).</summary>
        public MeshBuilder At(Material material, Vector3 point)
        {
            var key = (material, (int)MathF.Floor(point.X / _tile), (int)MathF.Floor(point.Z / _tile));
            if (!_open.TryGetValue(key, out var mb) || mb.Mesh.VertexCount > VertexBudget)
            {
                mb = new MeshBuilder($"{_root.Name}_{material.Name}_{key.Item2}_{key.Item3}_{_all.Count}") { WorldUvs = material.texture.Length > 0 };
                _open[key] = mb;
                _all.Add((material, mb));
            }
            return mb;
        }

        public void Box(Material material, Vector3 center, Vector3 size, Vector4 color) =>
            At(material, center).AddBox(center, size, color);

        public void Box(Material material, Vector3 center, Vector3 size, Quaternion rotation, Vector4 color) =>
            At(material, center).AddBox(center, size, rotation, color);

        /// <summary>A flat quad lying on the ground, from a to b, of a width, at a height.</summary>
        public void Strip(Material material, Vector3 a, Vector3 b, float width, Vector4 color)
        {
            var d = b - a;
            d.Y = 0;
            if (d.LengthSquared() < 1e-6f) return;
            var r = CityLayout.Right(d) * (width / 2);
            var mid = (a + b) / 2;
            At(material, mid).AddQuad(a + r, a - r, b - r, b + r, color);
        }

        /// <summary>Creates one static drawing object per gathered mesh.</summary>
        public int Finish()
        {
            var holder = _root.AddChild("StaticMeshes");
            // Drawn in this order: tall things first, so the ground behind them is never shaded.
            foreach (var (material, mb) in _all.OrderBy(m => m.material.texture == "windows" ? 0 : m.material.texture.Length == 0 ? 1 : 2))
            {
                if (mb.Mesh.VertexCount == 0) continue;
                var mesh = mb.Build();
                mesh.OnlyForCard = true;
                SceneKit.MeshObject(holder, mesh.Name, mesh, material, Vector3.Zero);
            }
            return _all.Count;
        }
    }

    /// <summary>A static box collider with no drawing of its own (its look is in the batch).</summary>
    internal static SceneObject Solid(SceneObject parent, string name, Vector3 center, Vector3 size, string tag = "Untagged", Quaternion? rotation = null)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = center;
        if (rotation.HasValue) o.LocalRotation = rotation.Value;
        o.Tag = tag;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }
}
