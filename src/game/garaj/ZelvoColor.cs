using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// The garage controller: the camera's overview drift and its travel to the twelve section close-ups, and
/// the paint and window-tint shops on the materials "araba" and "Cam". On the play scene's car only the
/// materials are set, so its start-up puts the stored paint and tint on that car too.
/// </summary>
public sealed class ZelvoColor : Component
{
    private bool hareket;
    private bool targetHareket;
    public SoundSource? click;
    public Material? araba;
    public Material? Cam;
    private bool ok;
    public bool genelOk;
    public SceneObject? targetNew;
    public SceneObject? targetNew2;
    public SceneObject? LookAtNew;
    public SceneObject? camera;
    public SceneObject? git;
    public SceneObject? burayaBak;
    public SceneObject? burayaBakDef;
    public Animation? windowAnim;
    public Animation? colorAnim;
    public Animation? spoilerAnim;
    public Animation? wheelAnim;
    public SoundSource? click2;
    public SoundSource? CashSound;
    public Animator? carAnimator;
    public SceneObject? WindowMenu;
    public SceneObject? DoYouWantWindow;
    /// <summary>Lock mark over tint k ("WindowLocked1".."WindowLocked13"); index 0 is unused.</summary>
    public SceneObject?[] WindowLocked = new SceneObject?[ShopTables.LastItem + 1];
    public int bu2;
    public SceneObject? notEnough;
    public SoundSource? notSound;
    public int coinScore;
    public TextLabel? coinText;
    public SceneObject? ColorsMenu;
    public SceneObject? ColorsMenu2;
    public SceneObject? DoYouWant;
    /// <summary>Lock mark over paint k ("ColorLocked1".."ColorLocked13"); index 0 is unused.</summary>
    public SceneObject?[] ColorLocked = new SceneObject?[ShopTables.LastItem + 1];
    public int bu;

    /// <summary>True while the camera travels to the current view; once set it stays set.</summary>
    public bool Travelling => hareket;

    /// <summary>True while the look point travels to the current view's; once set it stays set.</summary>
    public bool LookTravelling => targetHareket;

    /// <summary>The paint on the car now (a preview included).</summary>
    public Vector4 PaintColor => araba?.color ?? default;

    /// <summary>The tint on the windows now.</summary>
    public Vector4 TintColor => Cam?.color ?? default;

    private ShopFlow PaintShop => new(Prefs, PrefKeys.ArabaRenk, PrefKeys.ColorN, ColorLocked, [ColorsMenu, ColorsMenu2], DoYouWant,
        notEnough, notSound, CashSound, coinText);

    private ShopFlow TintShop => new(Prefs, PrefKeys.ArabaCam, PrefKeys.WindowN, WindowLocked, [WindowMenu], DoYouWantWindow,
        notEnough, notSound, CashSound, coinText);

    protected override void Start() => Restore();

    /// <summary>Puts the stored paint and tint on the materials and lifts the marks of what is owned.</summary>
    private void Restore()
    {
        int paint = Prefs.GetInt(PrefKeys.ArabaRenk);
        if (araba != null && paint >= 0 && paint <= ShopTables.LastItem) araba.color = ShopTables.Paint[paint];
        int tint = Prefs.GetInt(PrefKeys.ArabaCam);
        if (Cam != null && tint >= 0 && tint <= ShopTables.LastItem) Cam.color = ShopTables.Tint[tint];
        PaintShop.HideOwnedLocks(ShopTables.LastItem);
        TintShop.HideOwnedLocks(ShopTables.LastItem);
    }

    // The moves are a fixed share of what is left each frame, so the camera eases in.
    protected override void Update()
    {
        if (camera == null) return;
        if (!genelOk)
        {
            var target = ok ? targetNew2 : targetNew;
            if (target != null) camera.Position = Vector3.Lerp(camera.Position, target.Position, 0.006f);
            float x = camera.LocalPosition.X;
            if (x < 3.8f) ok = true;
            else if (x > 4.2f) ok = false;
        }
        if (hareket && git != null)
        {
            camera.Position = Vector3.Lerp(camera.Position, git.Position, 0.06f);
            if (burayaBak != null)
            {
                var look = burayaBak.Position - camera.Position;
                if (look.LengthSquared() > 1e-8f) camera.Rotation = Devriye.Platform.MathUtil.LookRotation(look);
            }
        }
        if (targetHareket && burayaBak != null && burayaBakDef != null)
            burayaBak.Position = Vector3.Lerp(burayaBak.Position, burayaBakDef.Position, 0.06f);
    }

    // ---- views ----

    public void GarageHareket()
    {
        click2?.Play();
        if (git != null) git.LocalPosition = new Vector3(4.947f, 1.321f, 6f);
        hareket = true;
    }

    public void BackDon()
    {
        View(new(4.573486f, 1.785583f, 5.919556f), new(0, 0, 1), spoilerAnim, animatorOff: false);
        genelOk = false;
    }

    public void AnimColors() => View(new(4.63f, 1.83f, 5.138f), new(-0.46f, -0.9f, 1.45f), colorAnim, animatorOff: true);
    public void AnimWindow() => View(new(1.74f, 1.83f, 5.97f), new(-0.46f, 0.45f, 1.45f), windowAnim, animatorOff: true);
    public void AnimWheels() => View(new(0.172f, 1.77f, 7.9f), new(-0.41f, -0.92f, 1.15f), wheelAnim, animatorOff: true);
    public void AnimPlate() => View(new(5.32f, 1.321f, 2.44f), new(0, 0, 2.86f), wheelAnim, animatorOff: true);
    public void AnimSpoilers() => View(new(-4f, 4f, 6.47f), new(0, 0, 1.15f), spoilerAnim, animatorOff: true);
    public void AnimCamber() => View(new(3.42f, 1.82f, 6.52f), new(-0.46f, -0.26f, 2.74f), windowAnim, animatorOff: false);
    // The three sticker views look at their place square on, from far enough that it sits whole in the
    // picture between the section list and the item panel: the bonnet from above the nose, each side from
    // its own side.
    public void AnimStickers() => View(new(3.292f, 2.65f, 3.2f), new(-0.282f, 0.24f, 3.789f), windowAnim, animatorOff: false);
    public void AnimLeftStickers() => View(new(0.417f, 1.875f, 6.825f), new(-1.194f, -0.16f, 2.139f), windowAnim, animatorOff: false);
    public void AnimRightStickers() => View(new(0.417f, 1.875f, -0.425f), new(0.63f, -0.16f, 2.139f), windowAnim, animatorOff: false);
    public void AnimLightColor() => View(new(5.319f, 1.45f, 5.35f), new(3.15f, 0.58f, 3.14f), windowAnim, animatorOff: false);
    public void AnimFrontDetail() => View(new(6.65f, 2.98f, 2.69f), new(-0.46f, 0.58f, 3.14f), windowAnim, animatorOff: false);
    public void AnimBackDetail() => View(new(-5.635f, 3.208f, 3.455f), new(-0.46f, 0.58f, 3.14f), windowAnim, animatorOff: false);

    private void View(Vector3 camera, Vector3 look, Animation? anim, bool animatorOff)
    {
        if (animatorOff && carAnimator != null) carAnimator.enabled = false;
        if (git != null) git.LocalPosition = camera;
        if (burayaBakDef != null) burayaBakDef.LocalPosition = look;
        hareket = true;
        targetHareket = true;
        genelOk = true;
        anim?.Play();
    }

    // ---- paint ----

    public void RenkDegisRed() => PaintFree();
    public void RenkDegisBlack() => Paint(1);
    public void RenkDegisWhite() => Paint(2);
    public void RenkDegisBlue() => Paint(3);
    public void RenkDegisGreen() => Paint(4);
    public void RenkDegisYellow() => Paint(5);
    public void RenkDegisPurple() => Paint(6);
    public void RenkDegis7() => Paint(7);
    public void RenkDegis8() => Paint(8);
    public void RenkDegis9() => Paint(9);
    public void RenkDegis10() => Paint(10);
    public void RenkDegis11() => Paint(11);
    public void RenkDegis12() => Paint(12);
    public void RenkDegis13() => Paint(13);

    private void PaintFree()
    {
        click?.Play();
        if (araba != null) araba.color = ShopTables.Paint[0];
        Prefs.SetInt(PrefKeys.ArabaRenk, 0);
    }

    private void Paint(int k)
    {
        click?.Play();
        if (araba != null) araba.color = ShopTables.Paint[k];
        PaintShop.SelectOrAsk(k, ref bu);
    }

    public void BuyYES() => coinScore = PaintShop.Yes(bu, ShopTables.LastItem, _ => ShopTables.PaintPrice, RestoreAfterRefusal);

    /// <summary>
    /// The restore step a refused purchase runs, keeping the preview of the other shop's question while that
    /// question stays open: its YES charges for the item it asks about, so the car goes on showing that item.
    /// </summary>
    private void RestoreAfterRefusal()
    {
        Restore();
        if (araba != null && DoYouWant is { ActiveSelf: true } && bu is >= 1 and <= ShopTables.LastItem) araba.color = ShopTables.Paint[bu];
        if (Cam != null && DoYouWantWindow is { ActiveSelf: true } && bu2 is >= 1 and <= ShopTables.LastItem) Cam.color = ShopTables.Tint[bu2];
    }

    public void BuyNO()
    {
        click2?.Play();
        PaintShop.No(ref bu);
        if (araba != null) araba.color = ShopTables.Paint[0];
    }

    // ---- window tint ----

    public void CamDegis()
    {
        click?.Play();
        if (Cam != null) Cam.color = ShopTables.Tint[0];
        Prefs.SetInt(PrefKeys.ArabaCam, 0);
    }

    public void CamDegis2() => Tint(1);
    public void CamDegis3() => Tint(2);
    public void CamDegis4() => Tint(3);
    public void CamDegis5() => Tint(4);
    public void CamDegis6() => Tint(5);
    public void CamDegis7() => Tint(6);
    public void CamDegis8() => Tint(7);
    public void CamDegis9() => Tint(8);
    public void CamDegis10() => Tint(9);
    public void CamDegis11() => Tint(10);
    public void CamDegis12() => Tint(11);
    public void CamDegis13() => Tint(12);
    public void CamDegis14() => Tint(13);

    private void Tint(int k)
    {
        click?.Play();
        if (Cam != null) Cam.color = ShopTables.Tint[k];
        TintShop.SelectOrAsk(k, ref bu2);
    }

    public void WindowBuyYES() => coinScore = TintShop.Yes(bu2, ShopTables.LastItem, _ => ShopTables.TintPrice, RestoreAfterRefusal);

    public void WindowBuyNO()
    {
        click2?.Play();
        TintShop.No(ref bu2);
        if (Cam != null) Cam.color = ShopTables.Tint[0];
    }
}
