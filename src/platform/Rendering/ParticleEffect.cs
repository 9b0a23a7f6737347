/*
 * Runs a small puff emitter from Update: living puffs age and move first, then new ones are added
 * while isPlaying holds. Play restarts the elapsed time and keeps the puffs already out; Stop only
 * ends emission, so the rest live out their time. Without loop, emission ends by itself once
 * duration has passed.
 */
using System.Numerics;

namespace Devriye.Platform;

/// <summary>Puffs (smoke, sparks) emitted while playing; each lives a while, rises and fades.</summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> _particles = new();
    private float _emitCarry;

    public Vector4 color = new(0.6f, 0.6f, 0.6f, 0.8f);
    public float rate = 20f;
    public float lifetime = 1.5f;
    public float startSize = 0.5f;
    public float endSize = 2f;
    public Vector3 velocity = new(0, 1.5f, 0);
    public float spread = 0.8f;
    public bool playOnAwake;
    public bool loop = true;
    public float duration = 2f;

    public bool isPlaying { get; private set; }
    private float _elapsed;

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        isPlaying = true;
        _elapsed = 0;
    }

    public void Stop() => isPlaying = false;

    protected internal override void OnCreated()
    {
        if (playOnAwake) Play();
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        // Goes backwards so that RemoveAt doesn't shift an unvisited puff; Particle is a struct,
        // so the changed copy must be written back.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            p.Position += p.Velocity * dt;
            if (p.Age >= lifetime) _particles.RemoveAt(i);
            else _particles[i] = p;
        }
        if (!isPlaying) return;
        _elapsed += dt;
        if (!loop && _elapsed > duration) { isPlaying = false; return; }
        // Keeps the fraction of a puff between frames: rate 20 at 0.02 s adds 0.4, so the first
        // puff comes on the third frame.
        _emitCarry += rate * dt;
        while (_emitCarry >= 1f && _particles.Count < 256)
        {
            _emitCarry -= 1f;
            var jitter = new Vector3(Random.Range(-spread, spread), Random.Range(0, spread), Random.Range(-spread, spread));
            _particles.Add(new Particle { Position = Object.Position, Velocity = velocity + jitter });
        }
    }

    /// <summary>One puff.</summary>
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }
}
