/*
 * Turns hard contacts into dents in the car's body meshes and can undo them. OnContactEnter
 * filters contacts by impact speed and passes the rest to Dent, which moves nearby vertices in
 * each mesh's local space. The first dent on a mesh stores a copy of its positions in _originals;
 * later dents are capped against that copy, and RepairBody writes it back.
 */
using System.Numerics;

namespace Devriye.Platform;

public sealed partial class VehicleController
{
    private readonly Dictionary<Mesh, Vector3[]> _originals = new();

    protected internal override void OnContactEnter(Contact contact)
    {
        if (!useDamage) return;
        // Only speed along the normal counts, whichever way it points, so a fast scrape along a
        // wall scores low.
        float impact = MathF.Abs(Vector3.Dot(contact.relativeVelocity, contact.normal));
        if (impact < damageMinImpact) return;
        Dent(contact.point, contact.normal, impact);
    }

    /// <summary>Pushes the body meshes in around a world point, deeper for a harder hit.</summary>
    public void Dent(Vector3 worldPoint, Vector3 worldNormal, float impactSpeed)
    {
        // Full depth from an impact of 20 up; 10 gives half, and anything under 4 still gives a
        // fifth.
        float depth = maxDentDepth * Math.Clamp(impactSpeed / 20f, 0.2f, 1f);
        bool any = false;
        foreach (var r in deformableMeshes)
        {
            if (r?.mesh == null || r.IsDestroyed) continue;
            var mesh = r.mesh;
            if (!_originals.TryGetValue(mesh, out var original))
                _originals[mesh] = original = mesh.Positions.ToArray();
            var local = r.Object.InverseTransformPoint(worldPoint);
            var push = Vector3.Transform(worldNormal, Quaternion.Inverse(r.Object.Rotation));
            if (push.LengthSquared() < 1e-6f) continue;
            push = Vector3.Normalize(push);
            var pos = mesh.Positions;
            var centre = Vector3.Zero;
            foreach (var p in original) centre += p;
            centre /= Math.Max(1, original.Length);
            for (int i = 0; i < pos.Count; i++)
            {
                float d = Vector3.Distance(pos[i], local);
                if (d >= dentRadius) continue;
                // Squared below, so a vertex halfway out moves a quarter of the depth.
                float k = 1f - d / dentRadius;
                // Inwards (towards the middle of the body) and along the push, never further than the cap.
                var inward = centre - pos[i];
                inward = inward.LengthSquared() > 1e-6f ? Vector3.Normalize(inward) : push;
                var moved = pos[i] + Vector3.Normalize(inward + push) * depth * k * k;
                var offset = moved - original[i];
                // Measured from the undented shape, so repeated hits on one spot cannot add up
                // past the cap.
                if (offset.Length() > maxDentDepth * 1.5f) offset = Vector3.Normalize(offset) * maxDentDepth * 1.5f;
                pos[i] = original[i] + offset;
                any = true;
            }
            if (any) mesh.Version++;
        }
        if (any) DentCount++;
    }

    /// <summary>Takes every dent out again.</summary>
    public void RepairBody()
    {
        foreach (var (mesh, original) in _originals)
        {
            for (int i = 0; i < original.Length && i < mesh.Positions.Count; i++) mesh.Positions[i] = original[i];
            mesh.Version++;
        }
        DentCount = 0;
    }
}
