using System.Globalization;

namespace Devriye.Platform;

/// <summary>
/// The clips a car plays, by their names in the <see cref="SoundLibrary"/>: engine loops each made at the
/// revs given, lowest first, which <see cref="CarAudio"/> bends and blends to the revs of the moment; the
/// tyres' squeal, the wind and the knock of a hit. The game registers the clips and hands the set to
/// <see cref="CarKit.UseSounds"/>; a car built before that is silent.
/// </summary>
public sealed record CarSounds(IReadOnlyList<(string clip, float rpm)> Engine, string Squeal, string Wind, string Impact)
{
    public static readonly CarSounds Silent = new([], "", "", "");

    /// <summary>Why the set cannot be blended, or null: each engine clip needs revs above the one before it.</summary>
    public string? Fault()
    {
        for (int i = 0; i < Engine.Count; i++)
        {
            float rpm = Engine[i].rpm;
            if (!float.IsFinite(rpm) || rpm <= 0f) return $"engine clip {Engine[i].clip} is made at {rpm.ToString(CultureInfo.InvariantCulture)} rpm";
            if (i > 0 && rpm <= Engine[i - 1].rpm) return $"engine clip {Engine[i].clip} is not above {Engine[i - 1].clip}";
        }
        return null;
    }
}
