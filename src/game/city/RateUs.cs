using Devriye.Game.Kit;
using Devriye.Platform;

namespace Devriye.Game.City;

/// <summary>
/// Counts the touches of its body in the save file and opens the rate window on the first of every 25,
/// holding the player's car still until a button of the window lets it go.
/// </summary>
public sealed class RateUs : Component
{
    public const int Periyot = 25;

    public RigidBody? car;
    public SceneObject? rate;

    protected override void OnContactEnter(Contact contact) => Touched(contact.gameObject.Tag);

    internal void Touched(string otherTag)
    {
        int n = Prefs.GetInt(PrefKeys.RateUs) + 1;
        Prefs.SetInt(PrefKeys.RateUs, n);
        if (n == 1)
        {
            // The player on foot uses up this turn without a window.
            if (otherTag == Waypoints.TagOyuncu) return;
            if (rate == null) return;
            // The window waits for the car to stop; the car is held only once it shows.
            var window = rate;
            WindowQueue.Open(this, window.Name, () =>
            {
                window.SetActive(true);
                if (car != null) car.isKinematic = true;
            }, () => window.ActiveSelf, offer: true);
        }
        else if (n == Periyot)
        {
            Prefs.SetInt(PrefKeys.RateUs, 0);
        }
    }
}
