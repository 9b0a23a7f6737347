using System.Numerics;
using Devriye.Game.Missions;
using Devriye.Game.Scenes.Play;

namespace Devriye.Game.Scenes;

/// <summary>
/// The 21 parking layouts on the apron south of the car park, in the apron's own frame (x right, z ahead of
/// the spawn, yaw in degrees about y). Each holds its bay, the spread of the four corner sensors (the closer
/// they sit to the car's own corners, the more exactly it must stand), what stands around the bay, the
/// reward, and a driving line into the bay that a driver can follow.
/// </summary>
public static class ParkingLayouts
{
    public const int Count = 21;

    /// <summary>The apron's centre; the spawn of every layout stands on it, heading north.</summary>
    public static readonly Vector3 Apron = ModeMaps.ParkingCenter + new Vector3(0, 0, -150f);

    public enum Kind { Forward, Turn, Reverse, Parallel, Cones }

    /// <summary>
    /// One step of the line into the bay; <c>Reverse</c> steps are driven backwards. An <c>Axis</c> step
    /// is the bay's own axis (through its centre, along the bay's heading): the car is backed onto that
    /// line, tail first, and along it to the centre, as a driver does between two parked cars.
    /// </summary>
    public readonly record struct Step(Vector3 Position, bool Reverse, bool Axis = false);

    public sealed record Layout(int Level, Kind Kind, Vector3 Bay, float BayYaw, Vector2 BaySize, Vector2 SensorSpread,
        IReadOnlyList<(Vector3 at, float yaw)> ParkedCars, IReadOnlyList<Vector3> Cones, IReadOnlyList<(Vector3 at, float yaw, float length)> Barriers,
        IReadOnlyList<Step> Line)
    {
        public int Reward => ParkingLayouts.Reward(Level);
        public Vector3 Spawn => Apron + new Vector3(0, 0.05f, 0);

        /// <summary>The bay's gold, silver and bronze times, from the way in and the room the bay leaves.</summary>
        public MedalTimes Times => MedalTimes.ForBay(Spawn, Line.Select(s => (s.Position, s.Reverse, s.Axis)).ToList(), BaySize.X, SensorSpread);
    }

    public static int Reward(int level) => 200 + 100 * level;

    /// <summary>Layout k, 1 to 21.</summary>
    public static Layout Get(int k)
    {
        // Bays and sensors narrow as the levels go on: from room to spare to a hand's width.
        float t = (k - 1) / 20f;
        var size = new Vector2(3.6f - 0.9f * t, 6.8f - 1.1f * t);
        var spread = new Vector2(0.3f + 0.4f * t, 1.0f + 1.1f * t);
        var cars = new List<(Vector3, float)>();
        var cones = new List<Vector3>();
        var barriers = new List<(Vector3, float, float)>();
        var line = new List<Step>();
        Vector3 bay;
        float yaw;
        Kind kind;
        Vector3 A(float x, float z) => Apron + new Vector3(x, 0, z);
        void Neighbours(Vector3 centre, float bayYaw, float gap)
        {
            var across = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bayYaw * MathF.PI / 180f));
            cars.Add((centre + across * gap, bayYaw));
            cars.Add((centre - across * gap, bayYaw));
        }
        if (k <= 4)
        {
            // Straight ahead, then a little to the side and askew, then between two parked cars.
            kind = Kind.Forward;
            float x = new[] { 0f, 2.5f, -3f, 3.5f }[k - 1];
            yaw = new[] { 0f, 0f, 12f, -15f }[k - 1];
            bay = A(x, 20f + k * 2f);
            var dir = Dir(yaw);
            line.Add(new Step(bay - dir * 9f, false));
            line.Add(new Step(bay - dir * 4f, false));
            line.Add(new Step(bay, false));
            if (k == 4) Neighbours(bay, yaw, size.X + 0.6f);
        }
        else if (k <= 8)
        {
            // A bay off to the side: turn in across the apron, between parked cars.
            kind = Kind.Turn;
            float side = k % 2 == 1 ? 1f : -1f;
            yaw = 90f * side;
            bay = A(side * (13f + (k - 5)), 24f + (k - 5) * 2f);
            var dir = Dir(yaw);
            line.Add(new Step(A(0, bay.Z - Apron.Z - 8f), false));
            line.Add(new Step(bay - dir * 9f, false));
            line.Add(new Step(bay - dir * 4f, false));
            line.Add(new Step(bay, false));
            Neighbours(bay, yaw, size.X + 0.5f);
        }
        else if (k <= 12)
        {
            // Reversing in: the bay lies behind the start, the car comes out of it nose first.
            kind = Kind.Reverse;
            float x = new[] { 0f, 0f, 1.2f, -1.5f }[k - 9];
            yaw = 0f;
            bay = A(x, -14f - (k - 9) * 2f);
            line.Add(new Step(A(x * 0.3f, -4f), true));
            line.Add(new Step(bay + new Vector3(0, 0, 8f), true));
            line.Add(new Step(bay + new Vector3(0, 0, 4f), true));
            line.Add(new Step(bay, true));
            if (k >= 10) Neighbours(bay, yaw, size.X + 0.5f);
        }
        else if (k <= 16)
        {
            // Parallel between two parked cars on the right: past the gap, then back in on two arcs,
            // the tail swinging in first at full lock, the nose following on a wider one.
            kind = Kind.Parallel;
            yaw = 0f;
            int n = k - 13;
            size = new Vector2(2.6f, 8.6f - n * 0.35f);
            spread = new Vector2(0.35f + n * 0.05f, 1.6f + n * 0.15f);
            bay = A(3.4f, 16f);
            cars.Add((bay + new Vector3(0, 0, size.Y / 2 + 2.15f + 2.2f - n * 0.25f), 0f));
            cars.Add((bay - new Vector3(0, 0, size.Y / 2 + 2.6f), 0f));
            line.Add(new Step(A(0, 10f), false));
            line.Add(new Step(A(0, bay.Z - Apron.Z + 7.5f), false));
            line.Add(new Step(bay, true, Axis: true));
        }
        else
        {
            // Cones weave the way in and barriers close the far end of the bay.
            kind = Kind.Cones;
            float side = k % 2 == 1 ? 1f : -1f;
            yaw = k >= 19 ? 90f * side : 0f;
            bay = yaw == 0f ? A(side * 2f, 34f) : A(side * 14f, 30f);
            for (int c = 0; c < 4; c++)
            {
                float z = 6f + c * 5f;
                float gapX = c % 2 == 0 ? 1.6f : -1.6f;
                cones.Add(A(gapX + 2.6f, z));
                cones.Add(A(gapX - 2.6f, z));
            }
            var dir = Dir(yaw);
            var across = Vector3.Cross(Vector3.UnitY, dir);
            barriers.Add((bay + dir * (size.Y / 2 + 0.8f), yaw + 90f, size.X + 1f));
            barriers.Add((bay + across * (size.X / 2 + 0.7f), yaw, size.Y));
            barriers.Add((bay - across * (size.X / 2 + 0.7f), yaw, size.Y));
            for (int c = 0; c < 4; c++) line.Add(new Step(A(c % 2 == 0 ? 1.6f : -1.6f, 6f + c * 5f), false));
            if (yaw != 0f) line.Add(new Step(A(0, bay.Z - Apron.Z - 9f), false));
            line.Add(new Step(bay - dir * 9f, false));
            line.Add(new Step(bay - dir * 4f, false));
            line.Add(new Step(bay, false));
        }
        return new Layout(k, kind, bay, yaw, size, spread, cars, cones, barriers, line);
    }

    /// <summary>The horizontal direction of a heading in degrees (0 = +z, 90 = +x).</summary>
    public static Vector3 Dir(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
}
