using Devriye.Platform;

namespace Devriye.Game.Garaj;

/// <summary>
/// What the shops on the car share: the item sound, the pending item, the balance label, the sounds of a
/// purchase, a refusal and the NO button, and the not-enough-coins panel.
/// </summary>
public abstract class GarageShop : Component
{
    public SoundSource? click;
    /// <summary>The item waiting for YES; 0 when none.</summary>
    public int bu2;
    public int coinScore;
    public TextLabel? coinText;
    public SoundSource? CashSound;
    public SoundSource? Tick;
    public SceneObject? notEnough;
    public SoundSource? notSound;
}
