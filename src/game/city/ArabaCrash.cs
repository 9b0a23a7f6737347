using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// On the player's car: driving into a building ends the drive with the crash screen, or, with the player's
/// setting to drive on, dents the car with a bang and a short shake of the camera and the drive goes on.
/// </summary>
public sealed class ArabaCrash : Component
{
    public const string TagBina = "Bina";

    /// <summary>How long the camera shakes after a crash the drive goes on from, and how far (metres).</summary>
    public const float ShakeSeconds = 0.4f, ShakeMetres = 0.18f;

    /// <summary>A car scraping along a wall touches it again and again: one bang for such a run of touches.</summary>
    public const float RepeatSeconds = 0.6f;

    public SceneObject? failMenu;
    public BannerAdsNew? script;
    public VehicleController? car;
    public AdsOwn? scriptAds;
    public SoundSource? crashSound;
    public ChaseCamera? chaseCamera;

    /// <summary>Crashes the drive went on from, since the scene started.</summary>
    public int crashesDrivenOn;

    /// <summary>Seconds of shake left.</summary>
    public float shakeLeft;

    private double _lastBang = double.NegativeInfinity;
    private ChaseCamera? _shaking;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.gameObject.Tag != TagBina) return;
        if (Engine.Player.Current.DriveOnAfterBuildingCrash) DriveOn(contact.point, contact.normal, contact.relativeVelocity.Length());
        else Crash();
    }

    protected override void Update()
    {
        if (shakeLeft > 0f) shakeLeft = MathF.Max(0f, shakeLeft - Time.deltaTime);
        // The camera is found late: the scene may hand it over after this component was set up.
        if (_shaking != chaseCamera)
        {
            if (_shaking != null) _shaking.Followed -= Shake;
            _shaking = chaseCamera;
            if (_shaking != null) _shaking.Followed += Shake;
        }
    }

    protected override void OnDestroyed()
    {
        if (_shaking != null) _shaking.Followed -= Shake;
    }

    /// <summary>The crash the drive goes on from: a bang, a dent where the building was hit, a short shake; no panel.</summary>
    internal void DriveOn(System.Numerics.Vector3 point, System.Numerics.Vector3 normal, float impactSpeed)
    {
        if (Time.time - _lastBang < RepeatSeconds) return;
        _lastBang = Time.time;
        crashesDrivenOn++;
        crashSound?.Play();
        // With body damage switched on, the car has dented itself already.
        if (car != null && !car.useDamage) car.Dent(point, normal, MathF.Max(impactSpeed, 10f));
        shakeLeft = ShakeSeconds;
    }

    private void Shake(ChaseCamera cam)
    {
        if (shakeLeft <= 0f) return;
        // Fading, and quick enough to read as a knock rather than a sway; the camera works its pose out anew each frame.
        float k = ShakeMetres * shakeLeft / ShakeSeconds, t = (float)Time.time * 55f;
        cam.Object.Position += new System.Numerics.Vector3(MathF.Sin(t), MathF.Sin(t * 1.3f + 1f), MathF.Sin(t * 0.7f + 2f)) * k;
    }

    /// <summary>Every hit repeats all of it; the rotation moves on by two, one step here and one in NextAd.</summary>
    internal void Crash()
    {
        scriptAds?.NextAd();
        script?.hideAd();
        failMenu?.SetActive(true);
        if (car != null) car.canControl = false;
        Prefs.SetInt(PrefKeys.AdsOwn, Prefs.GetInt(PrefKeys.AdsOwn) + 1);
    }
}
