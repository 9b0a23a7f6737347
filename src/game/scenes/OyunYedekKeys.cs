using Devriye.Game.Flow;
using Devriye.Platform;

namespace Devriye.Game.Scenes;

/// <summary>
/// Keys of the play scene: Escape pauses and continues, F gets in or out of the car by pressing the
/// scene's own get-in and get-out buttons, so a key does exactly what the button does.
/// </summary>
public sealed class OyunYedekKeys : Component
{
    public Genel? genel;
    public UiButton? getIn;
    public UiButton? getOut;

    protected override void Update()
    {
        if (genel == null) return;
        if (Input.GetKeyDown("Escape"))
        {
            if (genel.pauseEkran != null && genel.pauseEkran.ActiveSelf) genel.Devam();
            else genel.Pause();
        }
        if (Input.GetKeyDown("F") && Time.timeScale > 0f)
        {
            if (genel.CharacterG != null && genel.CharacterG.ActiveInHierarchy) Press(getIn);
            else if (getOut != null && getOut.Object.ActiveInHierarchy) Press(getOut);
        }
    }

    private void Press(UiButton? button)
    {
        if (button != null) Engine.Ui.Click(button);
    }
}
