namespace Devriye.Platform;

/// <summary>A named clip: a function that poses objects at a time in 0..length seconds.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<float> sample, bool loop = false)
    {
        Name = name;
        Length = length;
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public Action<float> Sample { get; }
    public bool Loop { get; }
}
