using System.Collections;
using Devriye.Platform;

namespace Devriye.Game.Car;

/// <summary>
/// The doors, the boot and the bonnet: each opening has an open and a close button, one shown at a time.
/// A press plays the opening's clip and locks the pressed button for the second the clip takes, then
/// swaps the two buttons. The opening sound starts with the clip; the closing sound waits for the end.
/// </summary>
public sealed partial class ZelvoCamera : Component
{
    /// <summary>Seconds a pressed opening button stays locked, whatever its clip's length.</summary>
    public const float OpeningWait = 1f;

    public Animation? Bagaj;
    public UiButton? bagajImage1;
    public UiButton? bagajImage2;
    public SoundSource? bagajOpenSes;
    public SoundSource? bagajCloseSes;
    public SceneObject? bagajButon1;
    public SceneObject? bagajButon2;
    public Animation? kaput;
    public UiButton? kaputImage1;
    public UiButton? kaputImage2;
    public SceneObject? kaputButon1;
    public SceneObject? kaputButon2;
    public Animation? kapilar;
    public UiButton? kapilarImage1;
    public UiButton? kapilarImage2;
    public SceneObject? kapilarButon1;
    public SceneObject? kapilarButon2;

    public void KapilarAc() => StartRoutine(KapilarOpen());

    public void KapilarKapat() => StartRoutine(KapilarClose());

    public void BagajAc() => StartRoutine(BagajOpen());

    public void BagajKapat() => StartRoutine(BagajClose());

    public void KaputAc() => StartRoutine(KaputOpen());

    public void KaputKapat() => StartRoutine(KapatClose());

    private IEnumerator KapilarOpen() => Open(kapilar, "kapilarAcik", kapilarImage1, kapilarButon1, kapilarButon2);

    private IEnumerator KapilarClose() => Close(kapilar, "kapilarAcikKapali", kapilarImage2, kapilarButon1, kapilarButon2);

    private IEnumerator BagajOpen() => Open(Bagaj, "arabaArka", bagajImage1, bagajButon1, bagajButon2);

    private IEnumerator BagajClose() => Close(Bagaj, "arabaArkaKapan", bagajImage2, bagajButon1, bagajButon2);

    private IEnumerator KaputOpen() => Open(kaput, "arabaKaput", kaputImage1, kaputButon1, kaputButon2);

    private IEnumerator KapatClose() => Close(kaput, "arabaKaputKapan", kaputImage2, kaputButon1, kaputButon2);

    private IEnumerator Open(Animation? clips, string clip, UiButton? openButton, SceneObject? openObject, SceneObject? closeObject)
    {
        clips?.Play(clip);
        bagajOpenSes?.Play();
        if (openButton != null) openButton.interactable = false;
        yield return Wait.ForSeconds(OpeningWait);
        openObject?.SetActive(false);
        closeObject?.SetActive(true);
        if (openButton != null) openButton.interactable = true;
    }

    private IEnumerator Close(Animation? clips, string clip, UiButton? closeButton, SceneObject? openObject, SceneObject? closeObject)
    {
        clips?.Play(clip);
        if (closeButton != null) closeButton.interactable = false;
        yield return Wait.ForSeconds(OpeningWait);
        bagajCloseSes?.Play();
        openObject?.SetActive(true);
        closeObject?.SetActive(false);
        if (closeButton != null) closeButton.interactable = true;
    }
}
