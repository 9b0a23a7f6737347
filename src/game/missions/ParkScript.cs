using System.Globalization;
using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Game.Promo;
using Devriye.Platform;

namespace Devriye.Game.Missions;

/// <summary>
/// A parking bay: once the car touches all four corner sensors and has all but stopped, the marking turns
/// green, the car is held and the level is won; the reward and the sound come once per load.
/// </summary>
public sealed class ParkScript : Component
{
    /// <summary>Fastest the car may still roll, in the controller's km/h, and count as parked.</summary>
    public const float ParkedSpeed = 2f;

    public static readonly Vector4 Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    public int sayi;
    public bool Once;
    public bool Once2;
    public Material? mat;
    public Park1? Park1;
    public Park1? Park2;
    public Park1? Park3;
    public Park1? Park4;
    public SoundSource? finishSound;
    public VehicleController? script;
    public SceneObject? FinishMenu;
    public RigidBody? carRig;
    public BannerAdsNew? BannerAds;
    public LevelNew? levelScript;
    public TextLabel? levelText;
    public AdsOwn? scriptAds;

    /// <summary>The run clock, stopped the first time the car stands parked.</summary>
    public RunClock? clock;

    /// <summary>All four corners in and the car at most at walking pace.</summary>
    public static bool IsParked(bool c1, bool c2, bool c3, bool c4, float speed) => c1 && c2 && c3 && c4 && speed <= ParkedSpeed;

    protected override void Start()
    {
        SelectYellow();
        levelScript = Scene.FindWithTag("LevelNew")?.GetComponent<LevelNew>();
        Objectives.Of(Scene).Add(Object, TargetKind.Bay);
    }

    public void SelectYellow() => mat?.SetColor("_Color", Yellow);

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsParked(Park1?.ok == true, Park2?.ok == true, Park3?.ok == true, Park4?.ok == true, script?.speed ?? float.MaxValue)) return;
        mat?.SetColor("_Color", Green);
        FinishMenu?.SetActive(true);
        Objectives.Of(Scene).Remove(Object);
        if (carRig != null) carRig.isKinematic = true;
        if (!Once)
        {
            clock?.Finish();
            levelText = Scene.FindWithTag("LevelCoin")?.GetComponent<TextLabel>();
            LevelRewards.MarkDone(Prefs, PrefKeys.LevelN, sayi);
            Prefs.SetInt(PrefKeys.ParkingActive, 1);
            LevelRewards.Pay(Prefs, PrefKeys.Level, 1);
            int gold = levelScript?.gold ?? 0;
            LevelRewards.Pay(Prefs, PrefKeys.Coin, gold);
            if (levelText != null) levelText.text = gold.ToString(CultureInfo.InvariantCulture);
            scriptAds?.NextAd();
            BannerAds?.hideAd();
            LevelRewards.Pay(Prefs, PrefKeys.AdsOwn, 1);
            Once = true;
        }
        if (!Once2)
        {
            finishSound?.Play();
            Once2 = true;
        }
    }

    protected override void OnTriggerExit(Collider other) => SelectYellow();
}
