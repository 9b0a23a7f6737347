using System.Numerics;

namespace Devriye.Platform;

/// <summary>
/// What a car sounds like: the engine from its revs and load (three loops made at idle, mid and high revs,
/// bent to the revs of the moment and blended), the tyres squealing as they slide, the wind at speed and a
/// knock on every hard contact. It only sets its sources' volume and pitch, so the master volume, the
/// player's volumes and the sound switch act on it as on every other sound; while the game stands still
/// (paused or frozen) its loops are stopped.
/// </summary>
public sealed class CarAudio : Component
{
    public VehicleController? car;

    /// <summary>One looping source for each engine clip of <see cref="CarKit.Sounds"/>, lowest first.</summary>
    public SoundSource?[] engine = [];

    /// <summary>The revs each of those clips was made at, in the same order.</summary>
    public float[] engineRpm = [];
    public SoundSource? squeal;
    public SoundSource? wind;
    public SoundSource? impact;

    /// <summary>How loud each part is at its loudest; a traffic car's engine is a quiet version of the same.</summary>
    public float engineVolume = 0.55f;
    public float squealVolume = 0.5f;
    public float windVolume = 0.35f;
    public float impactVolume = 0.9f;

    /// <summary>How fast the heard revs climb and fall, per second: a shift is heard as the revs dropping.</summary>
    public float revRise = 9000f;
    public float revFall = 8000f;

    /// <summary>The limiter cuts the spark this many times a second while it holds the car back.</summary>
    public float stutterRate = 14f;

    /// <summary>The closing speed (m/s) below which a touch makes no sound, and the one that sounds at full.</summary>
    public float impactSoftest = 1.5f;
    public float impactHardest = 14f;

    /// <summary>The revs the engine is heard at, and its load 0..1, this frame.</summary>
    public float HeardRpm { get; private set; }
    public float Load { get; private set; }

    /// <summary>True in the frames the limiter's cut takes the engine's note away.</summary>
    public bool Stuttering { get; private set; }

    /// <summary>How hard the tyres slide, 0..1, this frame.</summary>
    public float Slide { get; private set; }

    private float _stutterClock;
    private float _lastImpact = -1f;
    private bool _running;

    protected internal override void Start()
    {
        car ??= GetComponent<VehicleController>();
        if (car != null) HeardRpm = car.engineRPM;
    }

    protected internal override void Update()
    {
        if (car == null) return;
        if (Time.timeScale <= 0f)
        {
            Silence();
            return;
        }
        float dt = Time.deltaTime;
        Revs(dt);
        Tyres(dt);
        Air();
        _running = true;
    }

    private void Revs(float dt)
    {
        var c = car!;
        float target = c.changingGear ? c.RpmInGear(c.GearAhead) : c.engineRPM;
        HeardRpm = MathUtil.MoveTowards(HeardRpm, target, (target > HeardRpm ? revRise : revFall) * dt);
        float loadTarget = c.canControl && !c.changingGear && !c.neutralGear ? Math.Clamp(c.gasInput, 0f, 1f) : 0f;
        Load = MathUtil.MoveTowards(Load, loadTarget, 6f * dt);

        float level = engineVolume * (0.45f + 0.55f * Load);
        float rpm = HeardRpm;
        Stuttering = false;
        if (c.limiterCut)
        {
            _stutterClock += dt;
            // Each cut takes the spark for a moment: the note drops away and sags a little in pitch.
            Stuttering = (_stutterClock * stutterRate) % 1f < 0.45f;
            if (Stuttering) { level *= 0.3f; rpm *= 0.96f; }
        }
        else _stutterClock = 0f;

        for (int i = 0; i < engine.Length && i < engineRpm.Length; i++)
        {
            var s = engine[i];
            if (s == null) continue;
            s.volume = level * EngineWeight(rpm, i, engineRpm);
            s.pitch = Math.Clamp(rpm / engineRpm[i], 0.5f, 2.2f);
            if (!s.isPlaying) s.Play();
        }
    }

    /// <summary>How much of the clip at index i is heard at an engine speed: each blends into the next over
    /// the octave-like span between their revs, at an even loudness.</summary>
    public static float EngineWeight(float rpm, int i, float[] clipRpm)
    {
        int last = clipRpm.Length - 1;
        if (last < 0) return 0f;
        if (rpm <= clipRpm[0]) return i == 0 ? 1f : 0f;
        if (rpm >= clipRpm[last]) return i == last ? 1f : 0f;
        for (int k = 0; k < last; k++)
        {
            float lo = clipRpm[k], hi = clipRpm[k + 1];
            if (rpm > hi) continue;
            float u = MathF.Log(rpm / lo) / MathF.Log(hi / lo);
            if (i == k) return MathF.Cos(u * MathF.PI / 2f);
            if (i == k + 1) return MathF.Sin(u * MathF.PI / 2f);
            return 0f;
        }
        return 0f;
    }

    private void Tyres(float dt)
    {
        var c = car!;
        float moving = Math.Clamp((c.speed - 8f) / 25f, 0f, 1f);
        // The four by name rather than the car's list of wheels: that list is made afresh each time it is read.
        float amount = MathF.Max(MathF.Max(TyreSlide(c.FrontLeftWheelCollider), TyreSlide(c.FrontRightWheelCollider)),
            MathF.Max(TyreSlide(c.RearLeftWheelCollider), TyreSlide(c.RearRightWheelCollider))) * moving;
        Slide = MathUtil.MoveTowards(Slide, amount, (amount > Slide ? 12f : 6f) * dt);
        Loop(squeal, squealVolume * Slide, 0.9f + 0.25f * Slide);
    }

    /// <summary>A tyre squeals past about 8° of slip across it, or locked or spinning along it.</summary>
    private static float TyreSlide(WheelCollider? w)
    {
        if (w == null || !w.isGrounded) return 0f;
        float across = Math.Clamp((w.sidewaysSlip - 0.14f) / 0.3f, 0f, 1f);
        float along = Math.Clamp((MathF.Abs(w.forwardSlip) - 0.92f) / 0.08f, 0f, 1f) * 0.6f;
        return MathF.Max(across, along);
    }

    private void Air()
    {
        float s = Math.Clamp(car!.speed / 200f, 0f, 1f);
        Loop(wind, windVolume * s * s, 0.7f + 0.6f * s);
    }

    /// <summary>A loop plays only while it is heard, so a still car keeps no silent voices busy.</summary>
    private static void Loop(SoundSource? s, float volume, float pitch)
    {
        if (s == null) return;
        s.volume = volume;
        s.pitch = pitch;
        if (volume < 0.005f) { if (s.isPlaying) s.Stop(); }
        else if (!s.isPlaying) s.Play();
    }

    private void Silence()
    {
        if (!_running) return;
        _running = false;
        foreach (var s in engine) s?.Stop();
        squeal?.Stop();
        wind?.Stop();
    }

    protected internal override void OnContactEnter(Contact contact)
    {
        if (impact == null) return;
        float strength = MathF.Abs(Vector3.Dot(contact.relativeVelocity, contact.normal));
        if (strength < impactSoftest) return;
        // A crash reports several touches in a step or two: one knock for them.
        float now = (float)Time.time;
        if (_lastImpact >= 0f && now - _lastImpact < 0.12f && impact.isPlaying) return;
        _lastImpact = now;
        float share = Math.Clamp((strength - impactSoftest) / (impactHardest - impactSoftest), 0f, 1f);
        impact.volume = impactVolume * (0.15f + 0.85f * share);
        // Harder knocks sound heavier.
        impact.pitch = 1.15f - 0.3f * share;
        impact.Play();
    }
}
